using System.Numerics;
using Whirlguard.Engine.Rendering;

namespace Whirlguard.Engine.UI;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,
    /// <summary>Nine-slice: corners keep their size, edges and centre stretch (see <see cref="Image.SliceBorder"/>).</summary>
    Sliced,
    /// <summary>Only part of the sprite is shown, by <see cref="Image.FillAmount"/> (bars, count-down rings).</summary>
    Filled,
}

public enum FillMethod
{
    /// <summary>Origin 0 fills from the left, 1 from the right.</summary>
    Horizontal,
    /// <summary>Origin 0 fills from the bottom, 1 from the top.</summary>
    Vertical,
    /// <summary>A sweep about the centre; origin 0 starts at the bottom, 1 right, 2 top, 3 left.</summary>
    Radial360,
}

/// <summary>A sprite (or a plain colour when there is none) drawn in the element's rectangle.</summary>
public sealed class Image : Graphic, ISpriteTarget, IFillTarget
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>Fits the sprite inside the rectangle with its own proportions, placed by the pivot.</summary>
    public bool PreserveAspect { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>Where the fill starts; its meaning depends on <see cref="FillMethod"/>.</summary>
    public int FillOrigin { get; set; }

    /// <summary>0 shows nothing, 1 the whole sprite.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Direction of a radial fill.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>
    /// Borders of a sliced image in sprite pixels (X left, Y bottom, Z right, W top). Zero means the
    /// sprite's own <see cref="Rendering.Sprite.Border"/>.
    /// </summary>
    public Vector4 SliceBorder { get; set; }

    /// <summary>The borders a sliced image is drawn with: its own when set, else the sprite's.</summary>
    public Vector4 EffectiveSliceBorder
    {
        get
        {
            if (SliceBorder != Vector4.Zero || Sprite == null) return SliceBorder;
            var b = Sprite.Border;
            return new Vector4(b.Left, b.Bottom, b.Right, b.Top);
        }
    }

    /// <summary>Whether a sliced image draws its centre part.</summary>
    public bool FillCenter { get; set; } = true;

    /// <summary>Size in canvas units that shows the sprite pixel for pixel at the reference pixels-per-unit.</summary>
    public Vector2 NativeSize
    {
        get
        {
            if (Sprite == null) return new Vector2(100f, 100f);
            float unitsPerPixel = (Canvas?.ReferencePixelsPerUnit ?? 100f) / Sprite.PixelsPerUnit;
            return new Vector2(Sprite.Region.Width, Sprite.Region.Height) * unitsPerPixel;
        }
    }

    /// <summary>Sets the rectangle to the sprite's native size (anchors stay).</summary>
    public void SetNativeSize()
    {
        var size = NativeSize;
        RectTransform.SetSizeWithCurrentAnchors(RectAxis.Horizontal, size.X);
        RectTransform.SetSizeWithCurrentAnchors(RectAxis.Vertical, size.Y);
    }

    /// <summary>The part of the rectangle that the sprite covers, after keeping its aspect if asked to.</summary>
    internal UIRect DrawRect(UIRect rect)
    {
        if (!PreserveAspect || Sprite == null || Type == ImageType.Sliced) return rect;
        if (rect.Width <= 0f || rect.Height <= 0f || Sprite.Region.Width <= 0 || Sprite.Region.Height <= 0) return rect;
        float spriteRatio = (float)Sprite.Region.Width / Sprite.Region.Height;
        float rectRatio = rect.Width / rect.Height;
        var pivot = RectTransform.Pivot;
        if (rectRatio > spriteRatio)
        {
            float width = rect.Height * spriteRatio;
            return new UIRect(rect.X + (rect.Width - width) * pivot.X, rect.Y, width, rect.Height);
        }
        float height = rect.Width / spriteRatio;
        return new UIRect(rect.X, rect.Y + (rect.Height - height) * pivot.Y, rect.Width, height);
    }
}
