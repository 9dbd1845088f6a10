namespace Corvane.Utils;

/// <summary>One frame-by-frame animation of a UI image.</summary>
public sealed class SpriteAnimation
{
    public string Name = "";
    public List<Sprite> Frames = new();
    public int FPS = 30;

    /// <summary>Seconds of game time before the first frame.</summary>
    public float Delay;

    public bool Loop = true;
}

public enum AnimationState
{
    InProgress = 0,
    Wait = 1,
    Stopping = 2,
    InLoop = 3,
}
