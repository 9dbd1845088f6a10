using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Whirlguard.Engine.Platform;

namespace Whirlguard.Engine.Core;

/// <summary>
/// A component with a lifecycle. The engine calls, in this order:
/// <list type="number">
/// <item><see cref="Awake"/> once, inside the create or instantiate call (or when the object first becomes active);</item>
/// <item><see cref="OnEnable"/> each time it becomes enabled and active in the hierarchy;</item>
/// <item><see cref="Start"/> once, before its first frame update or physics step;</item>
/// <item><see cref="FixedUpdate"/> on every physics step, <see cref="Update"/> and <see cref="LateUpdate"/> every frame;</item>
/// <item><see cref="OnDisable"/> when disabled or deactivated, and <see cref="OnDestroy"/> at the end of the frame
/// in which it was destroyed.</item>
/// </list>
/// Application notices (pause, focus, quit) reach every active behaviour. Timed sequences started here stop
/// when the object is deactivated or destroyed.
/// </summary>
[DynamicallyAccessedMembers(LifecycleFlags.BehaviourMembers)]
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCallbackDone;
    internal bool StartQueued;
    internal int UpdateSlot = -1;
    internal int LateUpdateSlot = -1;
    internal int FixedUpdateSlot = -1;
    internal LifecycleFlags.Callbacks Callbacks;
    internal List<Coroutine>? Coroutines;

    /// <summary>A disabled behaviour receives no frame callbacks; its sequences keep running.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsAttached) Runtime.Lifecycle.RefreshEnabled(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && IsAttached && GameObject.ActiveInHierarchy && !IsDestroyed;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationFocus(bool focused) { }
    protected internal virtual void OnApplicationQuit() { }

    // --- timed sequences -------------------------------------------------------------------------

    /// <summary>Starts a sequence; it runs at once up to its first wait. Returns null when the object is inactive.</summary>
    public Coroutine? StartCoroutine(IEnumerator routine)
    {
        if (!IsAttached || !GameObject.ActiveInHierarchy || IsDestroyed)
        {
            Log.Warning($"Coroutine couldn't be started because the game object '{(IsAttached ? Name : GetType().Name)}' is inactive!");
            return null;
        }
        return Runtime.Coroutines.Start(this, routine);
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine != null) Runtime.Coroutines.Stop(routine);
    }

    public void StopAllCoroutines()
    {
        if (Coroutines == null) return;
        for (int i = Coroutines.Count - 1; i >= 0; i--) Runtime.Coroutines.Stop(Coroutines[i]);
    }

    // --- objects -----------------------------------------------------------------------------------

    public GameObject Instantiate(Template template, Vector2 position, float rotation = 0f, Transform? parent = null)
        => Runtime.Instantiate(template, position, rotation, parent);

    public GameObject Instantiate(Template template, Transform? parent = null)
        => Runtime.Instantiate(template, parent);

    public void Destroy(GameObject target, float delay = 0f) => Runtime.Destroy(target, delay);

    public void Destroy(Component target) => Runtime.Destroy(target);

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class => Runtime.FindObjectOfType<T>(includeInactive);

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class => Runtime.FindObjectsOfType<T>(includeInactive);
}
