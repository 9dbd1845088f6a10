namespace Whirlguard.Game.Content.Enemies;

/// <summary>
/// Keeps a label upright on a turning body: after the body has turned for the frame, the label is turned
/// back to level, so its number reads the right way up whatever way the enemy faces. The label stays where
/// it sits on the body: turning it about its own centre does not move it.
/// </summary>
public sealed class UprightLabel : Behaviour
{
    protected override void LateUpdate()
    {
        if (Transform.Rotation != 0f) Transform.Rotation = 0f;
    }
}
