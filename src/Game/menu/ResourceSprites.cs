using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Menu;

/// <summary>The resource names of the hero and inner-blade sprites, shared by the menu and the level hero.</summary>
public static class ResourceSprites
{
    public static string? GetFromResources(Enums.Heroes hero)
    {
        switch (hero)
        {
            case Enums.Heroes.Default: return "PlayerDefault";
            case Enums.Heroes.First: return "Player1";
            case Enums.Heroes.Second: return "Player2";
            case Enums.Heroes.Third: return "Player3";
            case Enums.Heroes.Fourth: return "Player4";
            default:
                Log.Error("Unexpected player type");
                return null;
        }
    }

    public static string? GetFromResources(Enums.InnerBlades blades)
    {
        switch (blades)
        {
            case Enums.InnerBlades.First: return "BonusBlade1";
            case Enums.InnerBlades.Second: return "BonusBlade2";
            case Enums.InnerBlades.Third: return "BonusBlade3";
            case Enums.InnerBlades.Fourth: return "BonusBlade4";
            default:
                Log.Error("Unexpected inner blade type");
                return null;
        }
    }

    /// <summary>The sprite itself, or null (with the error above) when the value or the resource is missing.</summary>
    public static Sprite? Load(Resources resources, Enums.Heroes hero) => Load(resources, GetFromResources(hero));

    public static Sprite? Load(Resources resources, Enums.InnerBlades blades) => Load(resources, GetFromResources(blades));

    private static Sprite? Load(Resources resources, string? name) =>
        name != null && resources.TryLoad<Sprite>(name, out var sprite) ? sprite : null;
}
