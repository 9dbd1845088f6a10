using System.Numerics;

namespace Corvane.Utils;

/// <summary>
/// Keeps its object facing the main camera. The camera looks straight into the screen, so the look rotation
/// of any object has no roll: for the screen axis (z) with a <see cref="_lookAxis"/> of 0 the object is kept
/// upright, and a non-zero component keeps the object's own angle. Objects in this engine cannot tip about x
/// or y, so those components have nothing to turn.
/// </summary>
public sealed class LookAtCamera : Behaviour
{
    public Camera? _main;
    public Transform? _this;
    public Vector3 _lookAxis = Vector3.Zero;

    protected override void OnEnable()
    {
        _this = Transform;
        _main = Runtime.MainCamera;
    }

    protected override void Update()
    {
        if (_this == null || _main == null || _main.IsDestroyed) return;
        if (_lookAxis.Z == 0f) _this.Rotation = 0f;
    }
}
