using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Menu;

// The energy gate of a level start and the short messages of the menu.
public sealed partial class MenuManager
{
    public EnergyTimer? energyTimer;
    public Template? noEarnings;
    public Template? noEnergy;
    public Template? lvlMax;

    private int LevelEnergyExpenses => energyTimer?.GetLevelEnergyExpense() ?? EnergyTimer.DefaultLevelEnergyExpenses;

    /// <summary>Whether the level start can be paid; if not, the energy window and its button come up with a message.</summary>
    public bool IsEnoughEnergy()
    {
        if (StateHolder.GetPlayerEnergy() - LevelEnergyExpenses >= 0) return true;
        DisplayLackOfEnergy();
        return false;
    }

    public void DisplayLackOfEnergy()
    {
        ShowEnergyWindow(true);
        ShowEnergyButton(true);
        ShowMessage(noEnergy);
    }

    /// <summary>Pays a level start (the store refuses a spend below zero).</summary>
    public void ReduceEnegry()
    {
        animationContainer?.PlayAnimation(animationContainer.energyLoss);
        StateHolder.ResetPlayerEnergy(-LevelEnergyExpenses);
        ProgressSaves.Commit("level energy spent");
        UpdateEnergyText(StateHolder.GetPlayerEnergy());
    }

    public void MaxLvlReached() => ShowMessage(lvlMax);

    public void MaxLvlButtonClicked(Animation? animation)
    {
        animation?.Play(ButtonClickClip);
        ShowMessage(lvlMax);
    }

    /// <summary>A message copy at the origin; each message removes itself when it has played.</summary>
    private void ShowMessage(Template? message)
    {
        if (message != null) Runtime.Instantiate(message, System.Numerics.Vector2.Zero);
    }
}
