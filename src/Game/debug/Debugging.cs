using System.Globalization;
using Whirlguard.Game.Level;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Debug;

/// <summary>
/// The testers' jump: a panel that writes the current level and, when given, the outer attack and the attack
/// of the current inner blade kind into the progress, then starts that level through the menu's level loader
/// with all of its checks. It works only with <see cref="enabled"/> set; otherwise its button stays hidden.
/// </summary>
public sealed class Debugging : Behaviour
{
    /// <summary>The panel works only when set (the deployment's debug switch).</summary>
    public bool enabled;
    public Button? DebugButton;
    public GameObject? DebugPAnel;
    public Button? StartGameButton;
    public InputField? LevelInput;
    public InputField? OuterInput;
    public InputField? InnerInput;

    /// <summary>The menu's level loader, which starts the level.</summary>
    public LevelLoader? levelLoader;

    protected override void Start()
    {
        if (!enabled) return;
        SceneWiring.IsSet(this, DebugPAnel, nameof(DebugPAnel));
        SceneWiring.IsSet(this, LevelInput, nameof(LevelInput));
        SceneWiring.IsSet(this, levelLoader, nameof(levelLoader));
        if (SceneWiring.IsSet(this, DebugButton, nameof(DebugButton)))
        {
            DebugButton!.GameObject.SetActive(true);
            DebugButton.OnClick.AddListener(ShowDebugPAnel);
        }
        StartGameButton?.OnClick.AddListener(StartGame);
    }

    /// <summary>Shows the panel when hidden, hides it when shown.</summary>
    public void ShowDebugPAnel()
    {
        DebugPAnel?.SetActive(!DebugPAnel.ActiveSelf);
    }

    /// <summary>
    /// Level, then outer attack, then inner attack, each written as soon as it is read. A text that is no whole
    /// number stops here with an error line; what was written before it stays, and no level starts.
    /// </summary>
    public void StartGame()
    {
        if (!TryReadWholeNumber(LevelInput, "level", out int level)) return;
        StateHolder.SetCurrentLevel(level);
        if (!string.IsNullOrEmpty(OuterInput?.Text))
        {
            if (!TryReadWholeNumber(OuterInput, "outer attack", out int outer)) return;
            StateHolder.SetOuterBladeAttack(outer);
        }
        if (!string.IsNullOrEmpty(InnerInput?.Text))
        {
            if (!TryReadWholeNumber(InnerInput, "inner attack", out int inner)) return;
            StateHolder.SetInnerBladeAttack(CurrentPlayerState.currentInnerBlades, inner);
        }
        ShowDebugPAnel();
        levelLoader?.LoadLevel();
    }

    private static bool TryReadWholeNumber(InputField? field, string what, out int value)
    {
        var text = field?.Text ?? "";
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value)) return true;
        Log.Error($"Debugging: the {what} \"{text}\" is not a whole number; the level is not started");
        return false;
    }
}
