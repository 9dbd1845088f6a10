namespace Whirlguard.Game.Player.Bonuses;

/// <summary>On the bonus enemy: leaves a rampage token where the enemy dies.</summary>
public sealed class RampageSpawner : Behaviour
{
    public Template? rampage;

    /// <summary>A token at this object's position, unrotated.</summary>
    public void SpawnRampage()
    {
        if (rampage == null)
        {
            Log.Error($"RampageSpawner on '{Name}' has no rampage token to leave");
            return;
        }
        Instantiate(rampage, Transform.Position, 0f);
    }
}
