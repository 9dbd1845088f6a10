using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Player.Blades;

/// <summary>Dresses the outer blades' glows in the light of the saved outer skin.</summary>
public sealed class OuterBladesLightSetter : Behaviour
{
    public SpriteRenderer[] outerBladeLights = [];

    protected override void Awake()
    {
        var light = Runtime.Resources.Load<Sprite>(StateHolder.GetLastOuterBladeLight());
        if (light == null) return;
        foreach (var renderer in outerBladeLights)
            if (renderer != null) renderer.Sprite = light;
    }
}
