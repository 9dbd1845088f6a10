using Whirlguard.Game.Menu.Improver;
using Whirlguard.Game.Player;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Menu;

/// <summary>Refreshes the drop shadows of the menu hero and its ring blades after their sprites changed.</summary>
public sealed class SpriteShadowSetter : Behaviour
{
    public AutoShadow? playerShadow;
    public AutoShadow[] outerBladesShadows = [];
    public AutoShadow[] innerBladesShadows = [];
    public OuterBladesMenu? OuterPlayerBlades;
    public InnerBladesMenu? InnerPlayerBlades;

    public void ResetPlayerShadow() => playerShadow?.ResetShadow();

    /// <summary>The shadows of the blades the ring shows, its first <c>initialNumberOfBlades</c>.</summary>
    public void ResetBladesShadow(Enums.BladeType type)
    {
        AutoShadow[] shadows;
        BladesMenuRing? ring;
        switch (type)
        {
            case Enums.BladeType.Outer: (shadows, ring) = (outerBladesShadows, OuterPlayerBlades); break;
            case Enums.BladeType.Inner: (shadows, ring) = (innerBladesShadows, InnerPlayerBlades); break;
            default: return;
        }
        if (ring == null) return;
        int count = Math.Min(ring.initialNumberOfBlades, shadows.Length);
        for (int i = 0; i < count; i++) shadows[i]?.ResetShadow();
    }
}
