using System.Numerics;
using Whirlguard.Engine.Input;
using Whirlguard.Engine.Platform;

namespace Whirlguard.Engine.Core;

/// <summary>Screen size in pixels; the headless host keeps the default window's size.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 540;
    public int Height { get; set; } = 960;
    public float Dpi { get; set; } = 160f;
}

/// <summary>
/// One engine instance: its scenes, objects, clock, input and systems. Hosts drive it with
/// <see cref="Frame"/>. Frame order: input, physics steps, frame updates (pending starts first), timed
/// sequences, late updates, draw, end-of-frame sequences, destroys, scene operations. Main-thread work
/// posted from other threads runs right after input is polled.
/// </summary>
public sealed class Runtime
{
    private readonly object?[] _systems = new object?[Enum.GetValues<EngineSystem>().Length];
    private readonly List<(EnginePhase Phase, int Order, Action Action)> _hooks = new();
    private Action[][] _hooksByPhase = Array.Empty<Action[]>();
    private readonly List<GameObject> _pendingDestroy = new();
    private readonly List<Component> _pendingComponentDestroy = new();
    private readonly List<(GameObject Target, double At)> _delayedDestroy = new();
    private bool _quitting;
    private long _transformStamps;

    public Runtime(SceneCatalogue? catalogue = null)
    {
        Lifecycle = new Lifecycle();
        Coroutines = new CoroutineScheduler(this);
        Catalogue = catalogue ?? new SceneCatalogue();
        RebuildHooks();
    }

    public GameTime Time { get; } = new();
    public InputState Input { get; } = new();
    public ScreenInfo Screen { get; } = new();
    /// <summary>The scenes of the build, by index and name.</summary>
    public SceneCatalogue Catalogue { get; }

    /// <summary>The loaded scenes and where new objects go.</summary>
    public SceneSet SceneSet { get; } = new();
    internal Lifecycle Lifecycle { get; }
    internal CoroutineScheduler Coroutines { get; }

    /// <summary>Timed sequences running now, for diagnostics and for tests of what a long run leaves behind.</summary>
    public int RunningCoroutines => Coroutines.Count;

    /// <summary>Set by <see cref="Quit"/>; hosts stop their loop when they see it.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>What the process should exit with once the host ends; 0 unless the game quit with a failure.</summary>
    public int ExitCode { get; private set; }

    public bool IsPaused { get; private set; }
    public bool HasFocus { get; private set; } = true;

    /// <summary>
    /// The runtime's instance of an engine subsystem, made by <paramref name="create"/> on first use. Each
    /// subsystem's accessor (<c>runtime.Physics</c>, <c>runtime.UI</c>...) lives with the subsystem, so this core
    /// knows the subsystems only by slot.
    /// </summary>
    internal T System<T>(EngineSystem slot, Func<Runtime, T> create) where T : class
        => (T)(_systems[(int)slot] ??= create(this));

    // --- hooks -----------------------------------------------------------------------------------

    /// <summary>Registers an engine system's work at a point of the frame; lower order runs first.</summary>
    public void AddHook(EnginePhase phase, Action action, int order = 0)
    {
        _hooks.Add((phase, order, action));
        RebuildHooks();
    }

    public void RemoveHook(Action action)
    {
        _hooks.RemoveAll(h => h.Action == action);
        RebuildHooks();
    }

    private void RebuildHooks()
    {
        var phases = Enum.GetValues<EnginePhase>();
        _hooksByPhase = new Action[phases.Length][];
        foreach (var p in phases)
            _hooksByPhase[(int)p] = _hooks.Where(h => h.Phase == p).OrderBy(h => h.Order).Select(h => h.Action).ToArray();
    }

    private void RunHooks(EnginePhase phase)
    {
        var list = _hooksByPhase[(int)phase];
        for (int i = 0; i < list.Length; i++)
        {
            try { list[i](); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    // --- the frame -------------------------------------------------------------------------------

    /// <summary>Runs one frame that lasted <paramref name="realDeltaSeconds"/> of real time.</summary>
    public void Frame(float realDeltaSeconds)
    {
        Time.BeginFrame(realDeltaSeconds);
        Input.Poll(Time.FrameCount);
        // Web completions and other work posted from background threads run here, on the main thread.
        MainThread.Dispatcher.Pump();
        RunHooks(EnginePhase.AfterInput);

        Lifecycle.RunPendingStarts();
        while (Time.TryTakeFixedStep())
        {
            Time.InFixedStep = true;
            RunHooks(EnginePhase.BeforeFixedStep);
            Lifecycle.RunFixedUpdate();
            RunHooks(EnginePhase.FixedStep);
            Time.InFixedStep = false;
            Coroutines.RunFixedPhase();
        }

        Lifecycle.RunPendingStarts();
        Lifecycle.RunUpdate();
        Coroutines.RunFramePhase();
        RunHooks(EnginePhase.AfterUpdate);
        Lifecycle.RunLateUpdate();
        RunHooks(EnginePhase.AfterLateUpdate);
        RunHooks(EnginePhase.Draw);
        Coroutines.RunEndOfFramePhase();
        ProcessDestroys();
        RunHooks(EnginePhase.SceneOperations);
    }

    // --- objects ---------------------------------------------------------------------------------

    /// <summary>A new, ever larger stamp for a transform change; the order lets a transform's version be its path's newest stamp.</summary>
    internal long NextTransformStamp() => ++_transformStamps;

    /// <summary>The newest transform stamp handed out: unchanged means no transform of this runtime has changed since.</summary>
    internal long LastTransformStamp => _transformStamps;

    /// <summary>A new object; without a parent it joins the scene being built, or else the active scene.</summary>
    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var scene = parent?.GameObject.Scene ?? SceneSet.TargetForNewObject;
        var go = new GameObject(this, name, scene);
        if (parent != null)
        {
            go.Transform.SetParent(parent, worldPositionStays: false);
        }
        else
        {
            scene.AddRoot(go);
            go.RefreshActiveInHierarchy();
        }
        return go;
    }

    /// <summary>Builds a template's tree and places it; creation callbacks run before this returns.</summary>
    public GameObject Instantiate(Template template, Vector2 position, float rotation = 0f, Transform? parent = null)
    {
        var root = BuildStaged(template);
        root.Transform.LocalPosition = position;
        root.Transform.LocalRotation = rotation;
        Place(root, parent, worldPose: true);
        return root;
    }

    /// <summary>Builds a template under a parent, keeping the template's own local pose.</summary>
    public GameObject Instantiate(Template template, Transform? parent = null)
    {
        var root = BuildStaged(template);
        Place(root, parent, worldPose: false);
        return root;
    }

    private GameObject BuildStaged(Template template)
    {
        var previous = SceneSet.BuildTarget;
        SceneSet.BuildTarget = SceneSet.Staging;
        try
        {
            var root = template.Build(this);
            if (root.Transform.Parent != null) throw new InvalidOperationException($"Template '{template.Name}' must return a root object");
            return root;
        }
        finally { SceneSet.BuildTarget = previous; }
    }

    private void Place(GameObject root, Transform? parent, bool worldPose)
    {
        if (parent != null)
        {
            var pos = root.Transform.LocalPosition;
            var rot = root.Transform.LocalRotation;
            SceneSet.Staging.RemoveRoot(root);
            root.Transform.SetParent(parent, worldPositionStays: false);
            if (worldPose)
            {
                root.Transform.Position = pos;
                root.Transform.Rotation = rot;
            }
        }
        else
        {
            root.MoveRootToScene(SceneSet.TargetForNewObject == SceneSet.Staging ? SceneSet.ActiveScene : SceneSet.TargetForNewObject);
        }
    }

    /// <summary>Queues a destroy for the end of the frame (or after a delay of scaled time).</summary>
    public void Destroy(GameObject? target, float delay = 0f)
    {
        if (target == null || target.IsDestroyed) return;
        if (delay > 0f)
        {
            _delayedDestroy.Add((target, Time.FrameTimeExact + delay));
            return;
        }
        if (target.IsPendingDestroy) return;
        target.IsPendingDestroy = true;
        _pendingDestroy.Add(target);
    }

    public void Destroy(Component? target)
    {
        if (target == null || target.IsDestroyed) return;
        if (target is Transform) throw new InvalidOperationException("A transform goes only with its object");
        _pendingComponentDestroy.Add(target);
    }

    private void ProcessDestroys()
    {
        if (_delayedDestroy.Count > 0)
        {
            for (int i = _delayedDestroy.Count - 1; i >= 0; i--)
            {
                var (target, at) = _delayedDestroy[i];
                if (Time.FrameTimeExact < at) continue;
                _delayedDestroy.RemoveAt(i);
                Destroy(target);
            }
        }
        // Destroy callbacks may destroy more; those go in the same pass.
        for (int i = 0; i < _pendingComponentDestroy.Count; i++) DestroyComponentNow(_pendingComponentDestroy[i]);
        _pendingComponentDestroy.Clear();
        for (int i = 0; i < _pendingDestroy.Count; i++) DestroyNow(_pendingDestroy[i]);
        _pendingDestroy.Clear();
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b) Lifecycle.DestroyBehaviour(b);
        c.IsDestroyed = true;
        c.OnDetached();
        c.GameObject.RemoveComponentEntry(c);
    }

    /// <summary>Destroys at once: disable callbacks for the subtree, then destroy callbacks, then detach.</summary>
    internal void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed) return;
        MarkDestroyed(go);
        go.RefreshActiveInHierarchy(); // runs OnDisable and stops sequences
        CallDestroy(go);
        go.Transform.DetachFromParentForDestroy();
        go.Scene.RemoveRoot(go);
    }

    private static void MarkDestroyed(GameObject go)
    {
        go.IsDestroyed = true;
        go.IsPendingDestroy = true;
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) MarkDestroyed(children[i].GameObject);
    }

    private void CallDestroy(GameObject go)
    {
        var children = go.Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--) CallDestroy(children[i].GameObject);
        var components = go.Components;
        for (int i = components.Count - 1; i >= 0; i--)
        {
            var c = components[i];
            if (c is Behaviour b) Lifecycle.DestroyBehaviour(b);
            c.IsDestroyed = true;
            c.OnDetached();
        }
    }

    // --- finding ---------------------------------------------------------------------------------

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var scene in AllScenes())
        {
            foreach (var root in scene.RootObjects)
            {
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found != null) return found;
            }
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var scene in AllScenes())
            foreach (var root in scene.RootObjects)
                root.GetComponentsInChildren(list, includeInactive);
        return list;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var scene in AllScenes())
            foreach (var root in scene.RootObjects)
            {
                var found = FindTagged(root, tag);
                if (found != null) return found;
            }
        return null;
    }

    private static GameObject? FindTagged(GameObject go, string tag)
    {
        if (!go.ActiveInHierarchy) return null;
        if (go.CompareTag(tag)) return go;
        foreach (var c in go.Transform.Children)
        {
            var f = FindTagged(c.GameObject, tag);
            if (f != null) return f;
        }
        return null;
    }

    private IEnumerable<Scene> AllScenes()
    {
        foreach (var s in SceneSet.Loaded) yield return s;
        yield return SceneSet.Persistent;
    }

    // --- application notices ---------------------------------------------------------------------

    public void NotifyPause(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        Broadcast(b => b.OnApplicationPause(paused));
    }

    public void NotifyFocus(bool focused)
    {
        if (HasFocus == focused) return;
        HasFocus = focused;
        Broadcast(b => b.OnApplicationFocus(focused));
    }

    /// <summary>The application quits: quit notices go out once, then the loop should end.</summary>
    public void NotifyQuit()
    {
        if (_quitting) return;
        _quitting = true;
        Broadcast(b => b.OnApplicationQuit());
        QuitRequested = true;
    }

    /// <summary>Asks the host to end the run; the host then calls <see cref="NotifyQuit"/>.</summary>
    public void Quit(int exitCode = 0)
    {
        if (exitCode != 0) ExitCode = exitCode;
        QuitRequested = true;
    }

    private void Broadcast(Action<Behaviour> call)
    {
        foreach (var b in FindObjectsOfType<Behaviour>())
            if (b.Awoken && !b.IsDestroyed) Lifecycle.Invoke(b, call);
    }

    /// <summary>Tears everything down: every scene unloads and all callbacks stop. For tests and host shutdown.</summary>
    public void Shutdown()
    {
        RunHooks(EnginePhase.Shutdown);
        foreach (var s in SceneSet.Loaded.ToArray())
            foreach (var root in s.RootObjects.ToArray()) DestroyNow(root);
        SceneSet.Loaded.Clear();
        SceneSet.Active = null;
        foreach (var root in SceneSet.Persistent.RootObjects.ToArray()) DestroyNow(root);
        Coroutines.Clear();
        Lifecycle.Clear();
    }
}
