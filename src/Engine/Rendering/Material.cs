namespace Whirlguard.Engine.Rendering;

public enum BlendMode
{
    /// <summary>Straight alpha over what is below.</summary>
    Alpha,
    /// <summary>Adds light: glows, sparks, laser beams.</summary>
    Additive,
}

/// <summary>
/// How a renderer's pixels are put on the screen. Materials are shared, immutable descriptions; the backend
/// maps each to its own shader state.
/// </summary>
public sealed class Material
{
    public static readonly Material Default = new("Default");
    public static readonly Material AdditiveDefault = new("Additive") { Blend = BlendMode.Additive };

    public Material(string name) => Name = name;

    public string Name { get; }
    public BlendMode Blend { get; init; } = BlendMode.Alpha;

    /// <summary>Draw the sprite's shape in the renderer's colour only (shadows, flashes).</summary>
    public bool Silhouette { get; init; }

    public override string ToString() => Name;
}
