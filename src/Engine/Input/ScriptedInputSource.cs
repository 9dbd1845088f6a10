using System.Numerics;

namespace Whirlguard.Engine.Input;

/// <summary>
/// Input played from code: tests and the autoplayer press, move and lift the finger, or hand over a
/// function of the frame number. It goes through the same polling as a real finger.
/// </summary>
public sealed class ScriptedInputSource : IInputSource
{
    private bool _pressed;
    private Vector2 _position;
    private bool _back;

    /// <summary>When set, decides the sample of every frame instead of the held state.</summary>
    public Func<int, FingerSample>? Script { get; set; }

    public void Press(Vector2 screenPosition)
    {
        _pressed = true;
        _position = screenPosition;
    }

    public void MoveTo(Vector2 screenPosition) => _position = screenPosition;

    public void Release() => _pressed = false;

    /// <summary>The back button is reported down for the next sample only.</summary>
    public void PressBack() => _back = true;

    public bool IsPressed => _pressed;
    public Vector2 Position => _position;

    public FingerSample Sample(int frame)
    {
        if (Script != null) return Script(frame);
        var s = new FingerSample(_pressed, _position, _back);
        _back = false;
        return s;
    }
}
