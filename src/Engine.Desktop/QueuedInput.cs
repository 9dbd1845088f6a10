using System.Numerics;

namespace Whirlguard.Engine.Desktop;

/// <summary>
/// The pointer as the window's event queue tells it: every motion and button event carries the pointer's
/// position in window pixels, whatever device sent it (a mouse, a touchpad, a touchscreen or pen whose
/// events SDL turns into mouse events, a remote desktop or a VM pointer, a synthetic mover). The position
/// is taken from those events rather than from a query of the pointer's global state: with the button held
/// an absolute pointer's moves may never reach that query (it follows raw motion, which such devices need
/// not send), and the finger would stay where it went down.
/// <para>
/// The back key (Escape) is noted the same way: a quick press and release between two frames, which the
/// keyboard's state at the frame would never show, still counts as one press of the back button.
/// </para>
/// <para>
/// Fed on the thread that pumps SDL's events (the main thread, inside MonoGame's loop) and read once per
/// frame by <see cref="Take"/>; a lock keeps the two apart all the same.
/// </para>
/// </summary>
internal sealed class QueuedInput
{
    private readonly object _gate = new();
    private Vector2 _position;
    private bool _down;
    private bool _pressedMeanwhile;
    private bool _backPressedMeanwhile;

    /// <summary>True once any pointer event has been seen: before that the tracker knows no position.</summary>
    public bool HasPosition { get; private set; }

    public void Moved(Vector2 windowPosition)
    {
        lock (_gate)
        {
            _position = windowPosition;
            HasPosition = true;
        }
    }

    public void LeftPressed(Vector2 windowPosition)
    {
        lock (_gate)
        {
            _position = windowPosition;
            HasPosition = true;
            _down = true;
            _pressedMeanwhile = true;
        }
    }

    public void LeftReleased(Vector2 windowPosition)
    {
        lock (_gate)
        {
            _position = windowPosition;
            HasPosition = true;
            _down = false;
        }
    }

    public void BackPressed()
    {
        lock (_gate) _backPressedMeanwhile = true;
    }

    /// <summary>The window lost focus: a press in progress ends, and one made meanwhile is not replayed later.</summary>
    public void Forget()
    {
        lock (_gate)
        {
            _down = false;
            _pressedMeanwhile = false;
            _backPressedMeanwhile = false;
        }
    }

    /// <summary>
    /// What happened since the last call: the latest position, the button, whether it was pressed meanwhile,
    /// and the back key, down now (<paramref name="backKeyDown"/>, from the keyboard's state) or pressed meanwhile.
    /// </summary>
    public PointerReading Take(bool backKeyDown)
    {
        lock (_gate)
        {
            var reading = new PointerReading(_position, _down, backKeyDown || _backPressedMeanwhile, _pressedMeanwhile);
            _pressedMeanwhile = false;
            _backPressedMeanwhile = false;
            return reading;
        }
    }
}
