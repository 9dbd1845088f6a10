using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Menu;

/// <summary>Puts the hero and blade sprites on the menu hero, its rings, the podium stands and the outer upgrade bar.</summary>
public sealed class MenuSpriteSetter : Behaviour
{
    public SpriteRenderer? playerSprite;
    public SpriteRenderer[] outerBladeSprites = [];
    public SpriteRenderer[] innerBladeSprites = [];
    public Image[] outerUpgradeBarBlades = [];
    public Image? outerPodiumBlade;
    public Image? outerPodiumBladeShadow;
    public Image? innerPodiumBlade;
    public Image? innerPodiumBladeShadow;

    public void SetPlayerSprite(Sprite? sprite)
    {
        if (playerSprite != null && sprite != null) playerSprite.Sprite = sprite;
    }

    /// <summary>Every ring sprite of that blade type.</summary>
    public void SetPlayerBladeSprite(Enums.BladeType type, Sprite? sprite)
    {
        if (sprite == null) return;
        var renderers = type switch
        {
            Enums.BladeType.Outer => outerBladeSprites,
            Enums.BladeType.Inner => innerBladeSprites,
            _ => [],
        };
        foreach (var renderer in renderers)
            if (renderer != null) renderer.Sprite = sprite;
    }

    /// <summary>The menu images of that type: the podium blade and its shadow, and for the outer ring the upgrade bar too.</summary>
    public void ResetMenuBladeSprites(Enums.BladeType type, Sprite? sprite)
    {
        if (sprite == null) return;
        switch (type)
        {
            case Enums.BladeType.Inner:
                Set(innerPodiumBlade, sprite);
                Set(innerPodiumBladeShadow, sprite);
                break;
            case Enums.BladeType.Outer:
                foreach (var image in outerUpgradeBarBlades) Set(image, sprite);
                Set(outerPodiumBlade, sprite);
                Set(outerPodiumBladeShadow, sprite);
                break;
        }
    }

    private static void Set(Image? image, Sprite sprite)
    {
        if (image != null) image.Sprite = sprite;
    }
}
