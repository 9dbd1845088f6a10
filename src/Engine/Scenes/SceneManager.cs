using Whirlguard.Engine.Core;
using Whirlguard.Engine.Platform;

namespace Whirlguard.Engine.Scenes;

/// <summary>
/// Loads and unloads scenes. Requests are queued and carried out in the scene-operations slot at the end
/// of a frame, so no frame ever sees half a scene. Objects marked to survive loads live in their own scene.
/// </summary>
/// <remarks>
/// An asynchronous load waits for no frames it has no work for: it is carried out in the slot of the frame it
/// was asked in, and only a load whose activation is held back waits, at 0.9, until it is allowed. A scene can
/// also be built ahead of its load (<see cref="Prepare(int)"/>), while the game waits for something else: its
/// load then only switches it on, in the frame it is asked for.
/// </remarks>
public sealed class SceneManager
{
    public const string PersistentSceneName = SceneSet.PersistentSceneName;

    private readonly Runtime _runtime;
    private readonly SceneSet _set;
    private readonly List<Scene> _loaded;
    private readonly List<SceneLoadOperation> _operations = new();
    private readonly Dictionary<SceneCatalogue.Entry, Scene> _prepared = new();

    internal SceneManager(Runtime runtime)
    {
        _runtime = runtime;
        _set = runtime.SceneSet;
        _loaded = _set.Loaded;
        runtime.AddHook(EnginePhase.SceneOperations, ProcessOperations);
        runtime.AddHook(EnginePhase.AfterUpdate, CheckNewScenes);
        runtime.AddHook(EnginePhase.Shutdown, Clear);
    }

    public SceneCatalogue Catalogue => _runtime.Catalogue;

    /// <summary>Where objects that survive scene loads live.</summary>
    public Scene Persistent => _set.Persistent;

    public event Action<Scene, LoadSceneMode>? SceneLoaded;
    public event Action<Scene>? SceneUnloaded;

    public int SceneCount => _loaded.Count;
    public Scene GetSceneAt(int index) => _loaded[index];
    public IReadOnlyList<Scene> LoadedScenes => _loaded;

    public Scene ActiveScene => _set.ActiveScene;

    public void SetActiveScene(Scene scene)
    {
        if (_loaded.Contains(scene)) _set.Active = scene;
    }

    public Scene? GetSceneByName(string name) => _loaded.FirstOrDefault(s => s.Name == name);
    public Scene? GetSceneByBuildIndex(int index) => _loaded.FirstOrDefault(s => s.BuildIndex == index);

    /// <summary>Loads at the end of this frame.</summary>
    public SceneLoadOperation? LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) => Queue(Find(buildIndex), mode, immediate: true);

    public SceneLoadOperation? LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => Queue(Find(name), mode, immediate: true);

    public SceneLoadOperation? LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) => Queue(Find(buildIndex), mode, immediate: false);

    public SceneLoadOperation? LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) => Queue(Find(name), mode, immediate: false);

    public SceneLoadOperation? UnloadSceneAsync(Scene scene)
    {
        if (!_loaded.Contains(scene)) return null;
        var op = new SceneLoadOperation(null, LoadSceneMode.Additive, scene);
        _operations.Add(op);
        return op;
    }

    public SceneLoadOperation? UnloadSceneAsync(string name) => GetSceneByName(name) is { } s ? UnloadSceneAsync(s) : null;

    public SceneLoadOperation? UnloadSceneAsync(int buildIndex) => GetSceneByBuildIndex(buildIndex) is { } s ? UnloadSceneAsync(s) : null;

    /// <summary>
    /// Builds a scene of the catalogue now, without loading it: its objects exist but get no callbacks, are
    /// found by no search and draw nothing until a later load of that scene (by index or name, any mode)
    /// switches them on. For a scene whose load is known to come while the frames meanwhile have time to
    /// spare. A scene prepared already, or not in the catalogue, is left as it is. The builder sees the scenes
    /// loaded now, so a scene that is to replace them (a single load) is better built at its load.
    /// </summary>
    /// <returns>True when the scene is prepared (now or before).</returns>
    public bool Prepare(int buildIndex) => Catalogue.TryGet(buildIndex, out var entry) && Prepare(entry);

    /// <inheritdoc cref="Prepare(int)"/>
    public bool Prepare(string name) => Catalogue.TryGet(name, out var entry) && Prepare(entry);

    private bool Prepare(SceneCatalogue.Entry entry)
    {
        if (_prepared.ContainsKey(entry)) return true;
        _prepared[entry] = Build(entry);
        return true;
    }

    /// <summary>Whether a scene has been built ahead of its load and is waiting for it.</summary>
    public bool IsPrepared(int buildIndex) => Catalogue.TryGet(buildIndex, out var entry) && _prepared.ContainsKey(entry);

    /// <summary>Moves a root object (or the root of the given object) into the scene that survives loads.</summary>
    public void DontDestroyOnLoad(GameObject go)
    {
        var root = go.Transform.Root.GameObject;
        root.MoveRootToScene(Persistent);
    }

    private SceneCatalogue.Entry? Find(int index)
    {
        if (Catalogue.TryGet(index, out var e)) return e;
        Log.Error($"Scene with build index {index} couldn't be loaded because it is not in the build");
        return null;
    }

    private SceneCatalogue.Entry? Find(string name)
    {
        if (Catalogue.TryGet(name, out var e)) return e;
        Log.Error($"Scene '{name}' couldn't be loaded because it is not in the build");
        return null;
    }

    private readonly HashSet<SceneLoadOperation> _immediate = new();

    /// <summary>Scenes loaded since the last frame, whose wiring is checked once their behaviours have started.</summary>
    private readonly List<Scene> _toCheck = new();

    // A reference a behaviour finds or makes for itself when it wakes or starts is in place by the end of the
    // scene's first frame of updates; what is still unset then, the scene's builder forgot.
    private void CheckNewScenes()
    {
        if (_toCheck.Count == 0) return;
        foreach (var scene in _toCheck)
            if (scene.IsLoaded) SceneWiring.Report(scene);
        _toCheck.Clear();
    }

    private SceneLoadOperation? Queue(SceneCatalogue.Entry? entry, LoadSceneMode mode, bool immediate)
    {
        if (entry == null) return null;
        var op = new SceneLoadOperation(entry, mode, null);
        if (immediate) _immediate.Add(op);
        _operations.Add(op);
        return op;
    }

    /// <summary>The scene-operations slot of the frame.</summary>
    private void ProcessOperations()
    {
        if (_operations.Count == 0) return;
        // Operations queued by callbacks of this pass wait for the next frame.
        var batch = _operations.ToArray();
        _operations.Clear();
        foreach (var op in batch)
        {
            if (op.UnloadTarget != null)
            {
                Unload(op.UnloadTarget);
                op.Complete();
                continue;
            }
            if (!_immediate.Contains(op) && !op.AllowSceneActivation)
            {
                op.Progress = 0.9f;
                _operations.Add(op);
                continue;
            }
            _immediate.Remove(op);
            op.Scene = Activate(op.Entry!, op.Mode);
            op.Complete();
        }
    }

    private Scene Activate(SceneCatalogue.Entry entry, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single)
        {
            foreach (var s in _loaded.ToArray()) Unload(s);
        }
        if (!_prepared.Remove(entry, out var scene)) scene = Build(entry);
        scene.IsLoaded = true;
        _loaded.Add(scene);
        if (mode == LoadSceneMode.Single || _set.Active == null) _set.Active = scene;
        scene.GoLive();
        _toCheck.Add(scene);
        SceneLoaded?.Invoke(scene, mode);
        return scene;
    }

    /// <summary>The scene's objects, made by its builder into a scene that is not live yet.</summary>
    private Scene Build(SceneCatalogue.Entry entry)
    {
        var scene = new Scene(entry.Name, entry.BuildIndex, isLive: false);
        var previousTarget = _set.BuildTarget;
        _set.BuildTarget = scene;
        try { entry.Build(_runtime, scene); }
        catch (Exception e) { Log.Exception(e); }
        finally { _set.BuildTarget = previousTarget; }
        return scene;
    }

    private void Unload(Scene scene)
    {
        if (!_loaded.Remove(scene)) return;
        foreach (var root in scene.RootObjects.ToArray()) _runtime.DestroyNow(root);
        scene.IsLoaded = false;
        if (_set.Active == scene) _set.Active = _loaded.Count > 0 ? _loaded[^1] : null;
        SceneUnloaded?.Invoke(scene);
    }

    /// <summary>The runtime shuts down: every scene unloads with its notice, and pending operations are dropped.</summary>
    private void Clear()
    {
        foreach (var s in _loaded.ToArray()) Unload(s);
        foreach (var root in Persistent.RootObjects.ToArray()) _runtime.DestroyNow(root);
        foreach (var scene in _prepared.Values)
            foreach (var root in scene.RootObjects.ToArray()) _runtime.DestroyNow(root);
        _prepared.Clear();
        _operations.Clear();
        _immediate.Clear();
    }
}
