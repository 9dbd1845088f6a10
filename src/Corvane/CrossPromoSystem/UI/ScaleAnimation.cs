using System.Numerics;

namespace Corvane.CrossPromoSystem.UI;

/// <summary>
/// A gentle pulse: the object's scale moves at <see cref="_speed"/> per real second towards a uniform
/// <see cref="_scalePower"/>, then back to the scale it had at creation, and so on for as long as it lives.
/// </summary>
public sealed class ScaleAnimation : Behaviour
{
    public float _scalePower = 1.05f;
    public float _speed = 0.15f;

    private Vector2 _startScale;
    private bool _growing = true;

    public Vector2 StartScale => _startScale;

    protected override void Awake() => _startScale = Transform.LocalScale;

    protected override void Update()
    {
        var target = _growing ? new Vector2(_scalePower) : _startScale;
        var scale = MoveTowards(Transform.LocalScale, target, _speed * Time.UnscaledDeltaTime);
        Transform.LocalScale = scale;
        if (scale == target) _growing = !_growing;
    }

    private static Vector2 MoveTowards(Vector2 from, Vector2 to, float step)
    {
        var delta = to - from;
        float distance = delta.Length();
        return distance <= step || distance == 0f ? to : from + delta / distance * step;
    }
}
