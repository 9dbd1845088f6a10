using Whirlguard.Engine.Mathematics;

namespace Whirlguard.Engine.Rendering;

// Components that clips and tweens can drive without knowing their type. Sprite renderers implement them
// here; UI images, texts and transparency groups implement them in the UI layer.

/// <summary>Something with a tint colour (alpha included).</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}

/// <summary>Something with an opacity from 0 to 1.</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}

/// <summary>Something that shows a picture that can be swapped.</summary>
public interface ISpriteTarget
{
    Sprite? Sprite { get; set; }
}

/// <summary>Something filled from 0 (empty) to 1 (full), such as a radial count-down image.</summary>
public interface IFillTarget
{
    float FillAmount { get; set; }
}
