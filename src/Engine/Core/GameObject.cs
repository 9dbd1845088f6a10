namespace Whirlguard.Engine.Core;

/// <summary>
/// A node of a scene: a name, a tag, a physics layer, an active flag, a transform and components.
/// Objects are made through <see cref="Runtime.CreateObject"/> or by instantiating a <see cref="Template"/>.
/// </summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private LifecycleFlags.Callbacks _contactCallbacks;
    private List<Behaviour>? _contactListeners;
    private bool _activeInHierarchy;
    private int _layer;

    internal GameObject(Runtime runtime, string name, Scene scene)
    {
        Runtime = runtime;
        Name = name;
        Scene = scene;
        Transform = new Transform();
        Transform.Attach(this);
        _components.Add(Transform);
    }

    public Runtime Runtime { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = Untagged;
    public Transform Transform { get; }
    public Scene Scene { get; internal set; }

    /// <summary>Physics layer number, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), "A layer is 0 to 31");
            if (_layer == value) return;
            _layer = value;
            LayerChanged?.Invoke(this);
        }
    }

    /// <summary>Raised when the layer changes; physics listens to refresh the collision filter.</summary>
    internal event Action<GameObject>? LayerChanged;

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy;
    public bool IsDestroyed { get; internal set; }

    /// <summary>Set while a destroy is queued for the end of the frame.</summary>
    public bool IsPendingDestroy { get; internal set; }

    public IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AddComponent(c);
        return c;
    }

    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to the destroyed object '{Name}'");
        if (component.IsAttached) throw new InvalidOperationException("A component belongs to one object");
        component.Attach(this);
        _components.Add(component);
        component.OnAttached();
        if (_activeInHierarchy) component.OnActiveChanged(true);
        if (component is Behaviour b)
        {
            Runtime.Lifecycle.OnBehaviourAdded(b);
            if ((b.Callbacks & LifecycleFlags.Callbacks.Contacts) != 0)
            {
                (_contactListeners ??= new List<Behaviour>(2)).Add(b);
                _contactCallbacks |= b.Callbacks & LifecycleFlags.Callbacks.Contacts;
            }
        }
        return component;
    }

    /// <summary>
    /// The contact callbacks that some behaviour here overrides (possibly one already destroyed), so physics
    /// skips objects that would ignore a contact without looking at their components.
    /// </summary>
    internal LifecycleFlags.Callbacks ContactCallbacks => _contactCallbacks;

    /// <summary>
    /// The behaviours that override a contact callback, in component order; a live list, so one added during a
    /// contact pass still hears it. Null while there is none.
    /// </summary>
    internal List<Behaviour>? ContactListeners => _contactListeners;

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) results.Add(t);
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>This object first, then its descendants depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        GetComponents(results);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        _activeSelf = value;
        RefreshActiveInHierarchy();
    }

    internal void OnParentChanged()
    {
        var parent = Transform.Parent;
        if (parent != null)
        {
            Scene.RemoveRoot(this);
            if (parent.GameObject.Scene != Scene) MoveToScene(parent.GameObject.Scene);
        }
        else Scene.AddRoot(this);
        RefreshActiveInHierarchy();
    }

    /// <summary>Moves a root object to another scene, then lets it pick up that scene's liveness.</summary>
    internal void MoveRootToScene(Scene scene)
    {
        if (Transform.Parent != null) throw new InvalidOperationException($"'{Name}' is not a root object");
        if (Scene == scene) return;
        Scene.RemoveRoot(this);
        MoveToScene(scene);
        scene.AddRoot(this);
        RefreshActiveInHierarchy();
    }

    private void MoveToScene(Scene scene)
    {
        Scene = scene;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.MoveToScene(scene);
    }

    /// <summary>
    /// Recomputes active-in-hierarchy for this subtree. Every flag is settled first and the callbacks run
    /// afterwards, so an Awake or OnEnable sees its whole subtree already active.
    /// </summary>
    internal void RefreshActiveInHierarchy()
    {
        var changed = Runtime.Lifecycle.RentList();
        CollectActiveChanges(changed);
        for (int i = 0; i < changed.Count; i++) Runtime.Lifecycle.OnActiveChanged(changed[i]);
        Runtime.Lifecycle.ReturnList(changed);
    }

    private void CollectActiveChanges(List<GameObject> changed)
    {
        var parent = Transform.Parent;
        bool parentActive = parent == null ? Scene.IsLive : parent.GameObject._activeInHierarchy;
        bool now = _activeSelf && parentActive && !IsDestroyed;
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        changed.Add(this);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.CollectActiveChanges(changed);
    }

    internal void RemoveComponentEntry(Component c)
    {
        _components.Remove(c);
        if (c is not Behaviour b || _contactListeners == null || !_contactListeners.Remove(b)) return;
        _contactCallbacks = LifecycleFlags.Callbacks.None;
        for (int i = 0; i < _contactListeners.Count; i++) _contactCallbacks |= _contactListeners[i].Callbacks & LifecycleFlags.Callbacks.Contacts;
    }

    public override string ToString() => Name;
}
