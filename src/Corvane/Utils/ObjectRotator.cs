using System.Numerics;

namespace Corvane.Utils;

/// <summary>
/// Turns its object continuously by 10 × <see cref="_rotationSpeed"/> degrees per second about the chosen axes.
/// The screen axis (z) is a plain rotation. A turn about x or y tips a flat sprite out of the screen; seen by
/// the orthographic camera that is a squash of its height (x) or width (y) by the cosine of the angle,
/// mirrored past 90 degrees, which is how it is shown here.
/// </summary>
public sealed class ObjectRotator : Behaviour
{
    public float _rotationSpeed = 10f;
    public bool _randomizeStartRotation = true;
    public bool _x;
    public bool _y;
    public bool _z = true;

    private Vector2 _baseScale = Vector2.One;
    private float _angleX;
    private float _angleY;

    public float AngleX => _angleX;
    public float AngleY => _angleY;

    protected override void Awake()
    {
        _baseScale = Transform.LocalScale;
        if (!_randomizeStartRotation) return;
        Turn(_x ? Rng.Range(0, 360) : 0, _y ? Rng.Range(0, 360) : 0, _z ? Rng.Range(0, 360) : 0);
    }

    protected override void OnEnable()
    {
        if (_randomizeStartRotation && Rng.Chance(0.5f)) _rotationSpeed = -_rotationSpeed;
    }

    protected override void LateUpdate()
    {
        float step = _rotationSpeed * 10f * Time.DeltaTime;
        Turn(_x ? step : 0f, _y ? step : 0f, _z ? step : 0f);
    }

    private void Turn(float x, float y, float z)
    {
        if (z != 0f) Transform.LocalRotation += z;
        if (x == 0f && y == 0f) return;
        _angleX = (_angleX + x) % 360f;
        _angleY = (_angleY + y) % 360f;
        const float deg2Rad = MathF.PI / 180f;
        Transform.LocalScale = new Vector2(_baseScale.X * MathF.Cos(_angleY * deg2Rad), _baseScale.Y * MathF.Cos(_angleX * deg2Rad));
    }
}
