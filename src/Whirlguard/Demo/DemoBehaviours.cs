using System.Numerics;
using Whirlguard.Engine;
using Whirlguard.Engine.UI;

namespace Whirlguard.Demo;

/// <summary>Turns its object at a steady rate (degrees per second, counter-clockwise).</summary>
internal sealed class DemoSpinner : Behaviour
{
    public float DegreesPerSecond { get; set; } = 180f;

    protected override void Update() => Transform.LocalRotation += DegreesPerSecond * Time.DeltaTime;
}

/// <summary>Moves its object along a Lissajous figure around where it started.</summary>
internal sealed class DemoWanderer : Behaviour
{
    private Vector2 _centre;

    public Vector2 Amplitude { get; set; } = new(3f, 2f);
    public Vector2 Frequency { get; set; } = new(0.5f, 0.8f);
    public float Phase { get; set; }

    protected override void Start() => _centre = Transform.Position;

    protected override void Update()
    {
        float t = Time.Time + Phase;
        Transform.Position = _centre + new Vector2(Amplitude.X * MathF.Sin(t * Frequency.X * MathF.Tau), Amplitude.Y * MathF.Sin(t * Frequency.Y * MathF.Tau));
    }
}

/// <summary>A tap on the world bursts stars where the finger touched; holding drags the hero.</summary>
internal sealed class DemoFinger : Behaviour
{
    public ParticleSystem? Burst { get; set; }
    public Transform? Hero { get; set; }
    public Action? Tapped { get; set; }

    protected override void Update()
    {
        var camera = Runtime.MainCamera;
        if (camera == null || Runtime.UI.PressBeganOverUI) return;
        var world = camera.ScreenToWorldPoint(Input.MousePosition);
        if (Input.GetMouseButtonDown(0) && Burst != null)
        {
            Burst.Transform.Position = world;
            Burst.Emit(24);
            Tapped?.Invoke();
        }
        if (Input.GetMouseButton(0) && Hero != null)
            Hero.Position = Vector2.Lerp(Hero.Position, world, MathF.Min(1f, 12f * Time.DeltaTime));
    }
}

/// <summary>Shows the frame count, the time and the finger on a label.</summary>
internal sealed class DemoStatusLabel : Behaviour
{
    public Text? Label { get; set; }

    protected override void Update()
    {
        if (Label == null) return;
        var finger = Input.MousePosition;
        Label.Value = $"frame {Time.FrameCount}   t {Time.Time:0.0} s   finger {finger.X:0}, {finger.Y:0}{(Input.GetMouseButton(0) ? " (down)" : "")}";
    }
}

/// <summary>Runs a radial image round once every few seconds, like a count-down.</summary>
internal sealed class DemoCountdown : Behaviour
{
    public Image? Ring { get; set; }
    public float Period { get; set; } = 4f;

    protected override void Update()
    {
        if (Ring != null) Ring.FillAmount = 1f - Time.Time % Period / Period;
    }
}
