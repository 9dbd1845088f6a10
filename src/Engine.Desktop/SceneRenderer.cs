using System.Numerics;
using Microsoft.Xna.Framework.Graphics;

namespace Whirlguard.Engine.Desktop;

/// <summary>
/// Draws one engine frame into the current target: the world through its cameras (with world-space
/// canvases among the renderers by sorting layer and order), then the screen-space canvases on top in
/// screen pixels. Owns the GPU textures and the batches both passes share.
/// </summary>
/// <remarks>
/// A window's frame is first recorded (<see cref="RecordFrame"/>) and compared with the one before, so that the
/// host can draw only the parts that changed, or nothing when nothing did (<see cref="ReplayFrame"/>).
/// </remarks>
public sealed class SceneRenderer : IDisposable
{
    private readonly BatchRun _batches;
    private readonly BuiltInTextures _builtIn;
    private readonly WorldPass _world;
    private readonly UiPass _ui;
    private readonly WorldCanvases _worldCanvases;
    private long _framesDrawn;
    private readonly FrameRecording[] _frames = [new(), new()];
    private readonly FrameRecording _scratch = new();
    private long _recorded;

    public SceneRenderer(GraphicsDevice device, DesktopFonts fonts)
    {
        Textures = new TextureCache(device, ChangedTextures);
        Fonts = fonts;
        _batches = new BatchRun(device);
        _builtIn = new BuiltInTextures(device);
        _batches.White = _builtIn.White;
        _world = new WorldPass(_batches, Textures, _builtIn);
        _ui = new UiPass(_batches, Textures, _builtIn, fonts, ChangedTextures);
        _worldCanvases = new WorldCanvases(_ui);
    }

    public TextureCache Textures { get; }

    /// <summary>Device textures whose pixels changed since the last frame was recorded (re-uploads, redrawn label pictures).</summary>
    internal HashSet<Texture2D> ChangedTextures { get; } = new(ReferenceEqualityComparer.Instance);

    /// <summary>Whether textures asked to go up ahead of their first draw are still waiting.</summary>
    public bool UploadsPending { get; private set; }
    public DesktopFonts Fonts { get; }

    /// <summary>Time a frame may spend between frames on textures asked to go up ahead of their first draw.</summary>
    public static readonly TimeSpan UploadBudget = TimeSpan.FromMilliseconds(4);

    /// <summary>
    /// Work for the next frame that needs render targets of its own, and the textures the game asked to have
    /// uploaded early, a few a frame; call before the frame's target is set (it leaves the window's back buffer
    /// as the current target).
    /// </summary>
    public void PrepareFrame(Runtime runtime)
    {
        // The first frame is the one the player waits for: it draws what it shows and nothing ahead.
        if (_framesDrawn++ == 0)
        {
            _ui.PrepareFrame();
            return;
        }
        Textures.PrepareFrame(runtime.Rendering, UploadBudget);
        UploadsPending = runtime.Rendering.HasUploads;
        _ui.PrepareFrame();
    }

    /// <summary>Draws the runtime's world and UI into the current target of the given size.</summary>
    public void Draw(Runtime runtime, int targetWidth, int targetHeight)
    {
        Record(runtime, _scratch, targetWidth, targetHeight);
        _batches.Replay(_scratch, null);
    }

    /// <summary>
    /// Records the window's frame for a target of the given size and finds what changed since the frame recorded
    /// before: <paramref name="damage"/> gets the rectangles to draw again (all of the target when
    /// <paramref name="compare"/> is false or there is no frame before).
    /// </summary>
    internal void RecordFrame(Runtime runtime, int targetWidth, int targetHeight, FrameDamage damage, bool compare)
    {
        var before = _frames[_recorded & 1];
        var now = _frames[(_recorded + 1) & 1];
        Record(runtime, now, targetWidth, targetHeight);
        if (compare && _recorded > 0) damage.Compute(now, before, ChangedTextures);
        else damage.SetWhole();
        before.MatchRoomOf(now);
        ChangedTextures.Clear();
        _recorded++;
    }

    /// <summary>Draws the frame last recorded by <see cref="RecordFrame"/> into the current target: all of it, or what lies in <paramref name="within"/>.</summary>
    internal void ReplayFrame(Microsoft.Xna.Framework.Rectangle? within) => _batches.Replay(_frames[_recorded & 1], within);

    private void Record(Runtime runtime, FrameRecording into, int targetWidth, int targetHeight)
    {
        _batches.BeginRecording(into, targetWidth, targetHeight);
        try
        {
            _ui.BeginFrame();
            var ui = runtime.UI.CollectDrawList();
            _worldCanvases.Collect(ui);
            _world.Draw(runtime.Rendering, targetWidth, targetHeight, _worldCanvases.Count > 0 ? _worldCanvases : null);
            var screen = runtime.Screen;
            _ui.DrawScreenCanvases(ui, UiPass.ScreenToTarget(screen.Width, screen.Height, targetWidth, targetHeight));
        }
        finally
        {
            _batches.EndRecording();
        }
    }

    /// <summary>Forgets a half-drawn frame after a fault.</summary>
    public void Reset() => _batches.Abandon();

    public void Dispose()
    {
        _ui.Dispose();
        _batches.Dispose();
        _builtIn.Dispose();
        Textures.Dispose();
    }

    /// <summary>This frame's world-space canvases, sorted for merging into the world's draw order.</summary>
    private sealed class WorldCanvases(UiPass ui) : WorldPass.ICanvasLayer
    {
        private readonly List<(int LayerOrder, int SortingOrder, int Batch)> _sorted = new();
        private UIDrawList? _list;

        public int Count => _sorted.Count;

        public void Collect(UIDrawList list)
        {
            _list = list;
            _sorted.Clear();
            var batches = list.Batches;
            for (int i = 0; i < batches.Length; i++)
            {
                if (batches[i].RenderMode != CanvasRenderMode.WorldSpace) continue;
                int layer = SortingLayers.NameToId(batches[i].SortingLayerName);
                _sorted.Add((SortingLayers.GetOrder(layer < 0 ? SortingLayers.DefaultId : layer), batches[i].SortingOrder, i));
            }
            // Insertion sort: stable, so for equal keys the draw list's order (creation) decides; few canvases,
            // and none at all in most frames, so no allocation for a frame that has none.
            for (int i = 1; i < _sorted.Count; i++)
            {
                var item = _sorted[i];
                int j = i - 1;
                while (j >= 0 && (_sorted[j].LayerOrder, _sorted[j].SortingOrder).CompareTo((item.LayerOrder, item.SortingOrder)) > 0)
                {
                    _sorted[j + 1] = _sorted[j];
                    j--;
                }
                _sorted[j + 1] = item;
            }
        }

        public (int LayerOrder, int SortingOrder) KeyOf(int index) => (_sorted[index].LayerOrder, _sorted[index].SortingOrder);

        public void Draw(int index, in Matrix3x2 worldToTarget)
        {
            if (_list != null) ui.DrawCanvas(_list, _list.Batches[_sorted[index].Batch], worldToTarget);
        }
    }
}
