using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Player.Blades;

/// <summary>On the hero: gives the hero kind its own weapon. Only the second hero has one, the laser.</summary>
public sealed class BladeBehaviourSetter : Behaviour
{
    public GameObject? playerLazers;

    protected override void Awake()
    {
        if (playerLazers != null) playerLazers.SetActive(CurrentPlayerState.currentHero == Enums.Heroes.Second);
    }
}
