using System.Numerics;

namespace Whirlguard.Engine.Input;

/// <summary>What a host reports about the one finger (or mouse button 0) in one frame.</summary>
public readonly record struct FingerSample(bool Pressed, Vector2 Position, bool BackPressed = false);

/// <summary>Where input comes from: the desktop window, or a script for tests and the autoplayer.</summary>
public interface IInputSource
{
    FingerSample Sample(int frame);
}

/// <summary>
/// The finger as the game reads it: down this frame, held, up this frame, its position in screen pixels
/// (origin bottom left, y up), and the phone's back button. Polled once at the start of every frame.
/// </summary>
public sealed class InputState
{
    private FingerSample _previous;
    private FingerSample _current;

    public IInputSource? Source { get; set; }

    /// <summary>Off by default on this game: only one finger counts.</summary>
    public bool MultiTouchEnabled { get; set; }

    public Vector2 MousePosition => _current.Position;
    public int TouchCount => _current.Pressed ? 1 : 0;
    public bool BackButtonDown => _current.BackPressed && !_previous.BackPressed;

    public bool GetMouseButtonDown(int button) => button == 0 && _current.Pressed && !_previous.Pressed;
    public bool GetMouseButton(int button) => button == 0 && _current.Pressed;
    public bool GetMouseButtonUp(int button) => button == 0 && !_current.Pressed && _previous.Pressed;

    internal void Poll(int frame)
    {
        _previous = _current;
        if (Source != null) _current = Source.Sample(frame);
        else _current = _current with { Pressed = false, BackPressed = false };
    }
}
