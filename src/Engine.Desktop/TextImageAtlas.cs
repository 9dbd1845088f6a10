using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Whirlguard.Engine.Desktop;

/// <summary>
/// A render target that holds pictures of labels, placed by a <see cref="ShelfPacker"/>. When the packer
/// starts over, the target is emptied (and made again when the page grew) before the next pictures go in.
/// </summary>
internal sealed class TextImageAtlas : IDisposable
{
    /// <summary>Room for the labels of a 540 x 960 screen; it doubles when a larger window needs more.</summary>
    public const int InitialSize = 512;
    public const int MaxSize = 2048;

    private readonly GraphicsDevice _device;
    private readonly ShelfPacker _packer = new(InitialSize, MaxSize);
    private RenderTarget2D? _target;
    private int _clearedGeneration = -1;

    public TextImageAtlas(GraphicsDevice device) => _device = device;

    /// <summary>Pictures placed in an earlier generation are no longer in the target.</summary>
    public int Generation => _packer.Generation;

    public Texture2D? Texture => _target;

    /// <summary>Whether a picture placed and drawn in <paramref name="generation"/> is still in the target.</summary>
    public bool Holds(int generation) => generation == _packer.Generation && _target is { IsDisposed: false };

    /// <summary>Reserves room for a picture (see <see cref="ShelfPacker.TryPlace"/>: this may void the places given before).</summary>
    public bool TryPlace(int width, int height, out Rectangle place)
    {
        if (_target is { IsDisposed: true })
        {
            // The device let go of the target: whatever it held is gone.
            _target = null;
            _packer.StartOver();
        }
        return _packer.TryPlace(width, height, out place);
    }

    /// <summary>Says that a picture is no longer drawn; its space comes back when the atlas starts over.</summary>
    public void Release(int generation, Rectangle place) => _packer.Release(generation, place);

    /// <summary>Makes the target current for drawing the pictures just placed; the caller sets its own target back.</summary>
    public void BeginDrawing()
    {
        if (_target != null && _target.Width != _packer.Size)
        {
            _target.Dispose();
            _target = null;
        }
        // Kept between frames: without PreserveContents the target would be wiped every time it is set.
        _target ??= new RenderTarget2D(_device, _packer.Size, _packer.Size, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        _device.SetRenderTarget(_target);
        if (_clearedGeneration == _packer.Generation) return;
        _device.Clear(Microsoft.Xna.Framework.Color.Transparent);
        _clearedGeneration = _packer.Generation;
    }

    public void Dispose() => _target?.Dispose();
}
