using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Player.Blades;

/// <summary>
/// What a thing that blades hurt needs of a touching collider and of the hero: which ring the blade belongs to,
/// the power it takes off, and the hero with its two rings, looked up once and kept.
/// </summary>
public static class BladeContact
{
    /// <summary>Whether the collider is a blade of the hero's rings, and which ring; false for anything else.</summary>
    public static bool IsBlade(Collider2D other, out Enums.BladeType ring)
    {
        ring = other.CompareTag(Tags.OuterBlade) ? Enums.BladeType.Outer : Enums.BladeType.Inner;
        return ring == Enums.BladeType.Outer || other.CompareTag(Tags.InnerBlade);
    }

    /// <summary>The power a blade of that ring takes off: its ring's, none while the ring is not found.</summary>
    public static int PowerOf(Enums.BladeType ring, OuterBlades? outer, InnerBlades? inner) =>
        (ring == Enums.BladeType.Outer ? outer?.bladePower : inner?.bladePower) ?? 0;

    /// <summary>
    /// The hero and its rings, each looked up only while it is missing. A ring switched off (the hero's death
    /// hides the rings) is found all the same.
    /// </summary>
    public static void FindHero(Behaviour finder, ref PlayerMovement? player, ref OuterBlades? outer, ref InnerBlades? inner)
    {
        player ??= finder.FindObjectOfType<PlayerMovement>();
        if (player == null) return;
        outer ??= player.GetComponentInChildren<OuterBlades>(includeInactive: true);
        inner ??= player.GetComponentInChildren<InnerBlades>(includeInactive: true);
    }
}
