using System.Numerics;
using Whirlguard.Engine.Core;

namespace Whirlguard.Engine.UI;

/// <summary>
/// The finger as the UI sees it during one press. The UI system keeps one instance and reuses it for every
/// event, so a handler reads it during the call and does not keep it.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Where the finger is now, in screen pixels (origin bottom left, y up).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Where the finger went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the previous frame of this press, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The graphic that was hit when the finger went down, if any.</summary>
    public Graphic? PressRaycast { get; internal set; }

    /// <summary>The graphic under the finger now, if any.</summary>
    public Graphic? CurrentRaycast { get; internal set; }

    /// <summary>The object that received the press (a down handler, or else a click handler).</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object that receives drag events of this press.</summary>
    public GameObject? PointerDrag { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>Cleared when a drag takes the press over; a release then clicks nothing.</summary>
    public bool EligibleForClick { get; internal set; }

    internal void Begin(Vector2 position, Graphic? hit)
    {
        Position = position;
        PressPosition = position;
        Delta = Vector2.Zero;
        PressRaycast = hit;
        CurrentRaycast = hit;
        PointerPress = null;
        PointerDrag = null;
        IsDragging = false;
        EligibleForClick = true;
    }
}

/// <summary>Receives the finger going down on its element (or on a child without its own handler).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}

/// <summary>Receives the release of a press that went down on its element, wherever the finger is then.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}

/// <summary>Receives a tap: down on the element, released over the same element, not taken over by a drag.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}

/// <summary>Told once when a press on its element has moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}

/// <summary>Receives every movement of a drag that began on its element.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}

/// <summary>Told when the finger lifts at the end of a drag.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
