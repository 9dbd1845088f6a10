/*
 * Runs a headless runtime whose input is a scripted finger, so a UI test can build elements in
 * code and then touch them. The builders rest on one another: a button is added to an image, an
 * image to a centred rectangle, and that comes from the general rectangle builder. Each gesture
 * method changes the finger's state and then steps the host, so the frame that reads the change
 * has run when the call returns. The two probes are handlers that a test attaches to an element to
 * record what reaches it.
 */
using System.Numerics;
using Whirlguard.Engine.Tests.Core;

namespace Whirlguard.Engine.Tests.UI;

/// <summary>A runtime at the default 540 x 960 screen with a scripted finger, and builders for UI elements.</summary>
internal sealed class UIFixture
{
    public readonly Runtime Runtime;
    public readonly HeadlessHost Host;
    public readonly ScriptedInputSource Finger = new();

    public UIFixture()
    {
        (Runtime, Host) = TestRuntime.Create(HeadlessHost.DefaultFrameTime);
        // Set before any frame is stepped, so the UI reads the scripted finger from the first one.
        Runtime.Input.Source = Finger;
    }

    public UISystem UI => Runtime.UI;

    public Canvas Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var canvas = Runtime.CreateObject(name).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A plain rectangle with anchors, pivot, anchored position and size delta.</summary>
    public RectTransform Rect(string name, Component parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchored, Vector2 size)
    {
        var rect = Runtime.CreateObject(name, parent.Transform).GetOrAddRectTransform();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.AnchoredPosition = anchored;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A rectangle with centred anchors and pivot, placed by its centre relative to the parent's centre.</summary>
    public RectTransform Centred(string name, Component parent, Vector2 centre, Vector2 size)
        => Rect(name, parent, new(0.5f), new(0.5f), new(0.5f), centre, size);

    /// <summary>
    /// Anchors on the parent's opposite corners, with no offset and no size delta, make the
    /// rectangle as large as its parent.
    /// </summary>
    public RectTransform Stretched(string name, Component parent)
        => Rect(name, parent, Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, Vector2.Zero);

    public Image Image(string name, Component parent, Vector2 centre, Vector2 size)
        => Centred(name, parent, centre, size).GameObject.AddComponent<Image>();

    /// <summary>
    /// Each click appends the button's name, so buttons sharing one list show which was clicked and
    /// in what order; null adds no listener.
    /// </summary>
    public Button Button(string name, Component parent, Vector2 centre, Vector2 size, List<string>? clicks = null)
    {
        var image = Image(name, parent, centre, size);
        var button = image.GameObject.AddComponent<Button>();
        if (clicks != null) button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }

    /// <summary>
    /// The finger stays down after this frame until Release is called.
    /// </summary>
    public void Press(Vector2 screen)
    {
        Finger.Press(screen);
        Host.Step();
    }

    public void MoveTo(Vector2 screen)
    {
        Finger.MoveTo(screen);
        Host.Step();
    }

    public void Release()
    {
        Finger.Release();
        Host.Step();
    }

    /// <summary>
    /// Takes two frames, one with the finger down and one with it up.
    /// </summary>
    public void Tap(Vector2 screen)
    {
        Press(screen);
        Release();
    }

    /// <summary>
    /// Half of the 540 x 960 screen on each axis.
    /// </summary>
    public static readonly Vector2 ScreenCentre = new(270f, 480f);
}

/// <summary>Writes every pointer event it receives into a journal.</summary>
internal sealed class PointerProbe : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public readonly List<string> Journal = new();
    public Vector2 Dragged;

    public void OnPointerDown(PointerEventData e) => Journal.Add("down");
    public void OnPointerUp(PointerEventData e) => Journal.Add("up");
    public void OnPointerClick(PointerEventData e) => Journal.Add("click");
    public void OnBeginDrag(PointerEventData e) => Journal.Add("begin-drag");
    /// <summary>
    /// Moves are summed instead of journalled, so the journal does not depend on the number of
    /// frames: deltas of (10, 0) and (5, 0) leave (15, 0).
    /// </summary>
    public void OnDrag(PointerEventData e) => Dragged += e.Delta;
    public void OnEndDrag(PointerEventData e) => Journal.Add("end-drag");
}

/// <summary>Only drags, so a button below it keeps its click until a drag takes the press over.</summary>
internal sealed class DragProbe : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public readonly List<string> Journal = new();
    public Vector2 Dragged;

    public void OnBeginDrag(PointerEventData e) => Journal.Add("begin-drag");
    public void OnDrag(PointerEventData e) => Dragged += e.Delta;
    public void OnEndDrag(PointerEventData e) => Journal.Add("end-drag");
}
