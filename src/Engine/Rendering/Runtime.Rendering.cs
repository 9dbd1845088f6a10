namespace Whirlguard.Engine;

public sealed partial class Runtime
{
    private RenderWorld? _rendering;

    /// <summary>Renderers, cameras and draw lists of this runtime.</summary>
    public RenderWorld Rendering => _rendering ??= new RenderWorld(this);

    /// <summary>The main camera: the enabled one tagged "MainCamera", else the first enabled one, else null.</summary>
    public Camera? MainCamera => Rendering.MainCamera;
}
