namespace Whirlguard.Game.Content.Art;

/// <summary>
/// Border widths in pixels of a sprite meant to be stretched as nine slices: the corners keep their
/// size, the edges stretch along one axis and the middle along both.
/// </summary>
public readonly record struct NineSlice(int Left, int Top, int Right, int Bottom)
{
    public static NineSlice Uniform(int border) => new(border, border, border, border);
}
