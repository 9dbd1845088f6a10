using Whirlguard.Game.Menu;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Debug;

/// <summary>
/// Two hidden menu buttons for testers: a few taps more than <see cref="_clicksReward"/> on one grants coins,
/// on the other energy (capped as any energy is). With <see cref="enabled"/> clear the buttons are removed
/// from the menu as soon as it is made.
/// </summary>
public sealed class Chets : Behaviour
{
    /// <summary>The buttons work only when set (the deployment's debug switch).</summary>
    public bool enabled;
    public Button? _chetEnergyButton;
    public Button? _chetCoinsButton;
    public MenuManager? _menu;
    public int _clicksReward = 5;
    public int _rewardCoins = 1000;
    public int _rewardEnergy = 60;

    public static int _clicksEnergy => DebugToolsState.Current.clicksEnergy;
    public static int _clicksCoins => DebugToolsState.Current.clicksCoins;

    protected override void Awake()
    {
        if (enabled)
        {
            SceneWiring.IsSet(this, _menu, nameof(_menu));
            _chetEnergyButton?.OnClick.AddListener(ChetEnergyClick);
            _chetCoinsButton?.OnClick.AddListener(ChetCoinsClick);
            return;
        }
        if (_chetEnergyButton != null) Destroy(_chetEnergyButton.GameObject);
        if (_chetCoinsButton != null) Destroy(_chetCoinsButton.GameObject);
    }

    public void ChetEnergyClick()
    {
        var state = DebugToolsState.Current;
        if (++state.clicksEnergy <= _clicksReward) return;
        StateHolder.ResetPlayerEnergy(_rewardEnergy);
        _menu?.UpdateEnergyText(StateHolder.GetPlayerEnergy());
        state.clicksEnergy = 0;
    }

    public void ChetCoinsClick()
    {
        var state = DebugToolsState.Current;
        if (++state.clicksCoins <= _clicksReward) return;
        StateHolder.ResetPlayerCoins(_rewardCoins);
        _menu?.UpdateCoinsTextAfter(0.5f, StateHolder.GetPlayerCoins());
        state.clicksCoins = 0;
    }
}
