using System.Numerics;

namespace Whirlguard.Game.Player;

/// <summary>Keeps a given shadow object at a fixed offset from this object, after every frame's updates.</summary>
public sealed class Shadow : Behaviour
{
    public Vector2 offset = new(0.2f, -0.15f);
    public Transform? transformShadow;

    protected override void LateUpdate()
    {
        if (transformShadow != null) transformShadow.Position = Transform.Position + offset;
    }
}
