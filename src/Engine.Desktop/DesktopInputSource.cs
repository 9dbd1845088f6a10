using System.Numerics;

namespace Whirlguard.Engine.Desktop;

/// <summary>
/// What the window reported about the mouse and keys in one frame, in window pixels. <see cref="LeftPressedMeanwhile"/>
/// is a left press seen since the last reading, even one already released again: a touchpad tap presses and
/// releases within a few milliseconds, between two frames, and the button state alone would never show it.
/// </summary>
public readonly record struct PointerReading(Vector2 WindowPosition, bool LeftButtonDown, bool BackKeyDown, bool LeftPressedMeanwhile = false);

/// <summary>
/// The mouse as the phone's one finger, and Escape as its back button. The host hands it one reading per
/// frame before the engine polls; the finger goes down only on the picture (a press on a black bar is no
/// touch), and once down it follows the mouse, clamped to the picture's edge, until the button is released.
/// </summary>
public sealed class DesktopInputSource : IInputSource
{
    private FingerSample _sample;
    private bool _fingerDown;

    public FingerSample Current => _sample;

    public void Update(in PointerReading reading, in LetterboxLayout layout)
    {
        // A press released before this frame still touches down for this one frame, and lifts at the next.
        bool down = reading.LeftButtonDown || (reading.LeftPressedMeanwhile && !_fingerDown);
        if (!down) _fingerDown = false;
        else if (!_fingerDown && layout.Contains(reading.WindowPosition)) _fingerDown = true;

        // While the finger is up the position still follows the mouse: the last known point is what the
        // engine reports, the way a phone keeps the last touch position.
        _sample = new FingerSample(_fingerDown, layout.WindowToScreen(reading.WindowPosition), reading.BackKeyDown);
    }

    /// <summary>Lifts the finger and the back key at once: the window lost focus mid-press.</summary>
    public void Release()
    {
        _fingerDown = false;
        _sample = _sample with { Pressed = false, BackPressed = false };
    }

    public FingerSample Sample(int frame) => _sample;
}
