using System.Numerics;
using Whirlguard.Engine.Core;
using Whirlguard.Engine.Rendering;

namespace Whirlguard.Engine.UI;

/// <summary>
/// The UI of one runtime (<c>runtime.UI</c>): it knows the canvases, routes the finger to UI elements
/// right after input is polled each frame, feeds host text input to the focused text field, and builds
/// the draw list the backend reads. Game code keeps reading the raw finger through <c>runtime.Input</c>;
/// <see cref="IsPointerOverUI"/> and <see cref="PressBeganOverUI"/> tell it when a press belongs to the UI.
/// </summary>
public sealed class UISystem
{
    /// <summary>Runs before other after-input work, so game code in the same phase sees this frame's UI state.</summary>
    public const int InputHookOrder = -100;

    private readonly Runtime _runtime;
    private readonly List<Canvas> _canvases = new();
    private readonly CanvasWalker _walker = new();
    private readonly PointerRouter _pointer;
    private readonly UIDrawList _drawList = new();
    private readonly Queue<char> _textInput = new();
    private ITextMeasurer _textMeasurer = HeadlessTextMeasurer.Instance;
    private InputField? _focused;
    private long _sequence;

    internal UISystem(Runtime runtime)
    {
        _runtime = runtime;
        _pointer = new PointerRouter(this);
        runtime.AddHook(EnginePhase.AfterInput, ProcessInput, InputHookOrder);
    }

    /// <summary>Measures text for layout; the desktop backend installs one that knows its font.</summary>
    public ITextMeasurer TextMeasurer
    {
        get => _textMeasurer;
        set => _textMeasurer = value ?? throw new ArgumentNullException(nameof(value));
    }

    private Camera? _worldCamera;

    /// <summary>The camera that world-space canvases are seen through (hit tests, screen rectangles); the main camera unless set.</summary>
    public Camera? WorldCamera
    {
        get => _worldCamera is { IsDestroyed: false } c ? c : _runtime.MainCamera;
        set => _worldCamera = value;
    }

    /// <summary>Screen pixels a press must travel before a drag handler takes it over.</summary>
    public float DragThreshold { get; set; } = 10f;

    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>The windows and screens the phone's back button acts on (Escape on the desktop).</summary>
    public BackStack Back { get; } = new();

    /// <summary>
    /// Whether a UI element that takes taps lies under the finger this frame (false without a finger). Found
    /// at this frame's input while a press is being routed to a handler, and otherwise when first asked in
    /// the frame, at the finger's position of this frame.
    /// </summary>
    public bool IsPointerOverUI => _pointer.IsOverUI;

    /// <summary>
    /// True while a press that went down over a UI element is held, and in the frame it is released:
    /// game code that drags with the raw finger ignores such presses.
    /// </summary>
    public bool PressBeganOverUI => _pointer.PressBeganOverUI;

    /// <summary>The object that holds the current press, if any.</summary>
    public GameObject? PressTarget => _pointer.PressTarget;

    public InputField? FocusedInputField => _focused is { IsDestroyed: false } f ? f : null;

    /// <summary>Raised when a text field gains or loses focus (a phone host opens or closes its keyboard).</summary>
    public event Action<InputField?>? FocusChanged;

    /// <summary>The topmost graphic that takes taps at a screen point, laid out as things stand now.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        using var pass = UILayoutPass.Begin();
        _walker.Collect(_canvases);
        return RaycastCollected(screenPoint);
    }

    /// <summary>Queues typed characters for the focused field: '\b' deletes, '\r' or '\n' ends the edit, Escape cancels it.</summary>
    public void EnqueueTextInput(char character) => _textInput.Enqueue(character);

    public void EnqueueTextInput(string text)
    {
        foreach (var c in text) _textInput.Enqueue(c);
    }

    /// <summary>Lays out every canvas and lists what to draw. The returned list is reused by the next call.</summary>
    public UIDrawList CollectDrawList()
    {
        using var pass = UILayoutPass.Begin();
        _walker.Collect(_canvases);
        UIDrawListBuilder.Build(_drawList, _walker, _textMeasurer, _runtime.Time.FrameCount);
        return _drawList;
    }

    // --- canvases and focus ----------------------------------------------------------------------

    internal void Register(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        canvas.Sequence = _sequence++;
        _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    internal bool IsPressedInside(GameObject go) => _pointer.IsPressedInside(go);

    /// <summary>Moves the focus; the field that loses it ends its edit (restoring its text when cancelled).</summary>
    internal void Focus(InputField? field, bool cancelled = false)
    {
        var previous = FocusedInputField;
        if (previous == field) return;
        _focused = field;
        previous?.OnFocusLost(cancelled);
        field?.OnFocusGained();
        FocusChanged?.Invoke(field);
    }

    // --- the frame -------------------------------------------------------------------------------

    private void ProcessInput()
    {
        // A text field being edited takes the back button as the end of its edit, as a phone's keyboard does;
        // the host may also have typed the same Escape into the field, which ends the edit just the same.
        bool editing = FocusedInputField != null;
        ProcessTextInput();
        if (_runtime.Input.BackButtonDown)
        {
            if (editing) Focus(null, cancelled: true);
            else Back.Press();
        }
        // The walk and hit test are needed to find what a new press lands on and to follow a press that has
        // a handler to tell. A finger held on open ground (every frame of play: it drags the hero) has
        // nobody to tell, nor has a frame without a finger, so a level full of health labels pays for no
        // walk then; whether the finger is over the UI is worked out only if someone asks.
        var input = _runtime.Input;
        if (!input.GetMouseButtonDown(0) && !_pointer.HasHandlers)
        {
            _pointer.FollowWithoutHandlers(input);
            return;
        }
        // The handlers are told after the pass, so that what they change is seen as changed.
        _pointer.Process(input, Raycast(input.MousePosition));
    }

    private void ProcessTextInput()
    {
        while (_textInput.Count > 0)
        {
            char c = _textInput.Dequeue();
            var field = FocusedInputField;
            if (field == null) continue;
            if (!field.IsInteractable()) { Focus(null); continue; }
            switch (c)
            {
                case '\r' or '\n': Focus(null); break;
                case '\u001b': Focus(null, cancelled: true); break;
                default: field.ReceiveCharacter(c); break;
            }
        }
    }

    private Graphic? RaycastCollected(Vector2 screenPoint)
    {
        var batches = _walker.Batches;
        var entries = _walker.Entries;
        for (int b = batches.Count - 1; b >= 0; b--)
        {
            var batch = batches[b];
            var point = screenPoint;
            if (batch.WorldSpace)
            {
                var camera = WorldCamera;
                if (camera == null) continue;
                point = camera.ScreenToWorldPoint(screenPoint);
            }
            for (int i = batch.Start + batch.Count - 1; i >= batch.Start; i--)
            {
                var entry = entries[i];
                var graphic = entry.Graphic;
                if (!graphic.RaycastTarget || !entry.BlocksRaycasts) continue;
                if (entry.HasClip && !entry.Clip.Contains(point)) continue;
                var t = graphic.Transform;
                var scale = t.LossyScale;
                if (scale.X == 0f || scale.Y == 0f) continue;
                var local = t.InverseTransformPoint(point);
                if (graphic.RectTransform.Rect.Contains(local) && graphic.HitsLocalPoint(local)) return graphic;
            }
        }
        return null;
    }
}
