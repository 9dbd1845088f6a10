using System.Numerics;
using Whirlguard.Engine.Core;
using Whirlguard.Engine.Input;
using Whirlguard.Engine.Platform;

namespace Whirlguard.Engine.UI;

/// <summary>
/// Turns the one finger into UI events, the way players expect of phone buttons:
/// <list type="bullet">
/// <item>the press goes to the nearest object, from the topmost hit graphic up its parents, that handles
/// pointer-down, or else pointer-click; that object keeps the press until the finger lifts;</item>
/// <item>a tap (click) fires on release only if the finger is then over the same handler, so a press alone
/// never clicks and sliding off a button cancels it;</item>
/// <item>once the finger moves past the drag threshold, a drag handler found the same way takes over: if it
/// is another object, the pressed one is released and will not click.</item>
/// </list>
/// Handlers are enabled components on active objects. A handler under a transparency group with
/// interaction off, or a control that is not interactable, still takes the press (so nothing beneath it
/// reacts) but is not told of it; releases and drag ends are always delivered so a handler can clean up.
/// </summary>
internal sealed class PointerRouter
{
    private readonly UISystem _ui;
    private readonly PointerEventData _data = new();
    private readonly List<Component> _buffer = new();
    private int _sendDepth;

    private bool _pressActive;
    private GameObject? _press;
    private GameObject? _drag;
    private bool _insidePress;

    // Whether the finger is over the UI, when this frame's routing did not need a hit test: found on demand.
    private bool _overUI;
    private bool _overUIPending;
    private Vector2 _overUIPoint;

    public PointerRouter(UISystem ui) => _ui = ui;

    public bool IsOverUI
    {
        get
        {
            if (_overUIPending)
            {
                _overUIPending = false;
                _overUI = _ui.Raycast(_overUIPoint) != null;
            }
            return _overUI;
        }
    }
    public bool PressBeganOverUI { get; private set; }
    public GameObject? PressTarget => _pressActive ? _press : null;

    public bool IsPressedInside(GameObject go) => _pressActive && _insidePress && _press == go;

    /// <summary>A press is under way with an object to tell of it (its press or its drag handler).</summary>
    public bool HasHandlers => _pressActive && (_press != null || _drag != null);

    /// <summary>
    /// A frame in which no press begins and no handler is to be told anything: what <see cref="Process"/>
    /// would do, without the hit test it would not use. A press on no handler ends when the finger lifts,
    /// with nobody told; whether the finger is over the UI waits until someone asks.
    /// </summary>
    public void FollowWithoutHandlers(InputState input)
    {
        bool held = input.GetMouseButton(0);
        SetOverUI(held || input.GetMouseButtonUp(0) ? input.MousePosition : null);
        if (!_pressActive) PressBeganOverUI = false;
        else if (!held) Reset();
    }

    /// <summary>Routes this frame's finger, given what it hits this frame.</summary>
    public void Process(InputState input, Graphic? hit)
    {
        var position = input.MousePosition;
        _overUIPending = false;
        _overUI = hit != null;
        if (!_pressActive) PressBeganOverUI = false;

        if (input.GetMouseButtonDown(0)) Begin(position, hit);
        else if (_pressActive && input.GetMouseButton(0)) Move(position, hit);
        else if (_pressActive) End(position, hit);
    }

    /// <summary>Over the UI or not at a point found later, on demand; a frame without a finger (null) is over nothing (a phone has no hover).</summary>
    private void SetOverUI(Vector2? finger)
    {
        _overUIPending = finger.HasValue;
        _overUIPoint = finger.GetValueOrDefault();
        _overUI = false;
    }

    /// <summary>Forgets a press whose objects went away with a scene; nothing is told.</summary>
    public void Reset()
    {
        _pressActive = false;
        _press = null;
        _drag = null;
        _insidePress = false;
    }

    private void Begin(Vector2 position, Graphic? hit)
    {
        _pressActive = true;
        PressBeganOverUI = hit != null;
        _data.Begin(position, hit);

        var focused = _ui.FocusedInputField;
        if (focused != null && (hit == null || !IsSelfOrBelow(hit.GameObject, focused.GameObject))) _ui.Focus(null);

        var start = hit?.GameObject;
        var down = FindHandler<IPointerDownHandler>(start);
        _press = down ?? FindHandler<IPointerClickHandler>(start);
        _drag = FindHandler<IDragHandler>(start);
        _data.PointerPress = _press;
        _data.PointerDrag = _drag;
        _insidePress = _press != null;
        if (down != null) Send<IPointerDownHandler>(down, static (h, d) => h.OnPointerDown(d), requireInteractable: true);
    }

    private void Move(Vector2 position, Graphic? hit)
    {
        _data.Delta = position - _data.Position;
        _data.Position = position;
        _data.CurrentRaycast = hit;

        if (_drag != null && !_data.IsDragging && Vector2.Distance(position, _data.PressPosition) >= _ui.DragThreshold)
        {
            _data.IsDragging = true;
            Send<IBeginDragHandler>(_drag, static (h, d) => h.OnBeginDrag(d), requireInteractable: true);
            if (_press != null && _press != _drag)
            {
                Send<IPointerUpHandler>(_press, static (h, d) => h.OnPointerUp(d), requireInteractable: false);
                _data.EligibleForClick = false;
                _press = null;
                _data.PointerPress = null;
            }
        }
        if (_data.IsDragging && _drag != null && _data.Delta != Vector2.Zero)
            Send<IDragHandler>(_drag, static (h, d) => h.OnDrag(d), requireInteractable: true);

        _insidePress = _press != null && hit != null && IsSelfOrBelow(hit.GameObject, _press);
    }

    private void End(Vector2 position, Graphic? hit)
    {
        _data.Delta = position - _data.Position;
        _data.Position = position;
        _data.CurrentRaycast = hit;
        var press = _press;
        var drag = _drag;
        bool dragging = _data.IsDragging;
        Reset();

        if (press != null)
        {
            Send<IPointerUpHandler>(press, static (h, d) => h.OnPointerUp(d), requireInteractable: false);
            var releasedOver = FindHandler<IPointerClickHandler>(hit?.GameObject);
            if (releasedOver == press && _data.EligibleForClick)
                Send<IPointerClickHandler>(press, static (h, d) => h.OnPointerClick(d), requireInteractable: true);
        }
        if (dragging && drag != null) Send<IEndDragHandler>(drag, static (h, d) => h.OnEndDrag(d), requireInteractable: false);
    }

    private static bool IsLive(Component c) => !c.IsDestroyed && (c is not Behaviour b || b.IsActiveAndEnabled);

    /// <summary>The first object from <paramref name="start"/> up its parents with a live component of kind T.</summary>
    private static GameObject? FindHandler<T>(GameObject? start) where T : class
    {
        for (var t = start?.Transform; t != null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T && IsLive(components[i])) return t.GameObject;
        }
        return null;
    }

    private static bool IsSelfOrBelow(GameObject candidate, GameObject ancestor)
    {
        for (var t = candidate.Transform; t != null; t = t.Parent)
            if (t.GameObject == ancestor) return true;
        return false;
    }

    /// <summary>Calls every live handler of kind T on the object; a handler that throws is logged and the rest still run.</summary>
    private void Send<T>(GameObject target, Action<T, PointerEventData> call, bool requireInteractable) where T : class
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy) return;
        if (requireInteractable && !CanvasGroup.AllowsInteraction(target)) return;
        // Handlers may add or remove components, or raise further events; work on a copy of the list.
        var buffer = _sendDepth == 0 ? _buffer : new List<Component>();
        var components = target.Components;
        for (int i = 0; i < components.Count; i++) buffer.Add(components[i]);
        _sendDepth++;
        try
        {
            for (int i = 0; i < buffer.Count; i++)
            {
                var c = buffer[i];
                if (c is not T handler || !IsLive(c)) continue;
                if (requireInteractable && c is Selectable { Interactable: false }) continue;
                try { call(handler, _data); }
                catch (Exception e) { Log.Exception(e); }
            }
        }
        finally
        {
            _sendDepth--;
            buffer.Clear();
        }
    }
}
