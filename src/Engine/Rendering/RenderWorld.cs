using Whirlguard.Engine.Core;
using Whirlguard.Engine.Platform;

namespace Whirlguard.Engine.Rendering;

/// <summary>
/// The drawing side of one runtime: the live renderers and cameras, the main camera, the per-frame draw
/// lists the backend reads, and the step of trails and particles after late updates.
/// </summary>
public sealed class RenderWorld
{
    /// <summary>Trails and particles step after animation and tweens have moved things.</summary>
    public const int SimulationHookOrder = 100;

    private readonly Runtime _runtime;
    private readonly ActiveSet<Renderer> _renderers = new();
    // The renderers that simulate (trails, particle systems), in the same order as in _renderers: a level
    // has hundreds of sprites and a handful of these, and the step should not look at every sprite.
    private readonly ActiveSet<Renderer.SimulationMember> _simulating = new();
    private readonly ActiveSet<Camera> _cameras = new();
    private readonly Dictionary<Camera, DrawList> _drawLists = new();
    private readonly DrawList _uncameraed = new();
    private readonly List<Camera> _cameraOrder = new();
    private readonly Queue<TextureData> _uploads = new();
    private long _serial;
    private long _drawListBuilds;
    private ulong _seedCount;

    internal RenderWorld(Runtime runtime)
    {
        _runtime = runtime;
        runtime.AddHook(EnginePhase.AfterLateUpdate, Simulate, SimulationHookOrder);
    }

    /// <summary>The enabled camera tagged "MainCamera" on an active object, else the first enabled camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            for (int i = 0; i < _cameras.Count; i++)
            {
                var c = _cameras[i];
                if (c == null || !c.IsActiveAndEnabled) continue;
                if (c.CompareTag(Camera.MainCameraTag)) return c;
                first ??= c;
            }
            return first;
        }
    }

    /// <summary>Enabled cameras on active objects in drawing order (depth, then creation). Reused list.</summary>
    public IReadOnlyList<Camera> Cameras
    {
        get
        {
            _cameraOrder.Clear();
            for (int i = 0; i < _cameras.Count; i++)
                if (_cameras[i] is { IsActiveAndEnabled: true } c) _cameraOrder.Add(c);
            // Insertion sort: few cameras, and equal depths keep their creation order.
            for (int i = 1; i < _cameraOrder.Count; i++)
            {
                var c = _cameraOrder[i];
                int j = i - 1;
                while (j >= 0 && _cameraOrder[j].Depth > c.Depth)
                {
                    _cameraOrder[j + 1] = _cameraOrder[j];
                    j--;
                }
                _cameraOrder[j + 1] = c;
            }
            return _cameraOrder;
        }
    }

    /// <summary>
    /// Asks the backend to send a texture to the graphics device ahead of its first draw, a few a frame, between
    /// frames: art a coming scene shows goes up while the frames before it have time to spare, instead of in
    /// the frame that first draws it. A backend without a device (headless) ignores the requests.
    /// </summary>
    public void Upload(TextureData texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        _uploads.Enqueue(texture);
    }

    /// <summary>Whether textures asked for with <see cref="Upload"/> wait.</summary>
    public bool HasUploads => _uploads.Count > 0;

    /// <summary>The next texture asked for with <see cref="Upload"/>, for the backend.</summary>
    public bool TryTakeUpload(out TextureData texture) => _uploads.TryDequeue(out texture!);

    /// <summary>Renderers on active objects, drawable or not.</summary>
    public int RendererCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _renderers.Count; i++) if (_renderers[i] != null) n++;
            return n;
        }
    }

    /// <summary>
    /// Collects the drawable renderers seen by <paramref name="camera"/> (all drawable renderers when null)
    /// and sorts them for drawing. The returned list belongs to the camera and is refilled on the next call.
    /// </summary>
    public DrawList BuildDrawList(Camera? camera)
    {
        DrawList list;
        if (camera == null) list = _uncameraed;
        else if (!_drawLists.TryGetValue(camera, out list!))
        {
            list = new DrawList();
            _drawLists[camera] = list;
        }
        list.Begin(camera, ++_drawListBuilds);
        for (int i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            if (r == null || !r.IsDrawable) continue;
            if (camera != null && (!camera.Draws(r.GameObject.Layer) || !camera.IsVisible(r.Bounds))) continue;
            list.Add(r);
        }
        list.Sort();
        return list;
    }

    internal bool IsSeenByAnyCamera(Renderer renderer)
    {
        for (int i = 0; i < _cameras.Count; i++)
            if (_cameras[i] is { IsActiveAndEnabled: true } c && c.IsVisible(renderer)) return true;
        return false;
    }

    internal long NextSerial() => ++_serial;

    /// <summary>
    /// Seeds for particle systems: a fixed sequence per runtime in creation order, so runs repeat. Effects keep
    /// their own random streams and never shift the game's draws.
    /// </summary>
    internal ulong NextSeed() => EffectSeedBase + ++_seedCount;

    private const ulong EffectSeedBase = 0x5EED_0000_0000UL;

    internal void Register(Renderer renderer)
    {
        _renderers.Add(renderer);
        if (renderer.Simulation is { } slot) _simulating.Add(slot);
    }

    internal void Unregister(Renderer renderer)
    {
        _renderers.Remove(renderer);
        if (renderer.Simulation is { } slot) _simulating.Remove(slot);
    }

    internal void Register(Camera camera) => _cameras.Add(camera);

    internal void Unregister(Camera camera)
    {
        _cameras.Remove(camera);
        if (camera.IsDestroyed) _drawLists.Remove(camera);
    }

    private void Simulate()
    {
        float scaled = _runtime.Time.FrameDeltaTime;
        float unscaled = _runtime.Time.UnscaledDeltaTime;
        _simulating.BeginIteration();
        try
        {
            for (int i = 0; i < _simulating.Count; i++)
            {
                var r = _simulating[i]?.Renderer;
                if (r == null || r.IsDestroyed) continue;
                try { r.Simulate(scaled, unscaled); }
                catch (Exception e) { Log.Exception(e); }
            }
        }
        finally { _simulating.EndIteration(); }
    }
}
