using System.Collections;

namespace Whirlguard.Game.Enemies.Movers;

/// <summary>
/// Turns a part of the enemy (an eye, a cannon) towards the hero: at once every frame when
/// <see cref="constantlyFace"/> is set, otherwise every <see cref="faceFrequency"/> seconds a new smooth turn that
/// closes the fraction frame time × <see cref="rotationSpeed"/> of the remaining angle each frame.
/// </summary>
public sealed class FacePlayer : Behaviour
{
    public Transform? player;
    public Transform? objectToRotate;
    public bool constantlyFace;
    public float faceFrequency = 0.5f;
    public float rotationSpeed = 20f;
    public float angle;

    private Coroutine? _turn;

    protected override void Start()
    {
        player ??= MoverSupport.FindHero(Runtime);
        objectToRotate ??= Transform;
        if (!constantlyFace) StartCoroutine(FaceRepeatedly());
    }

    protected override void Update()
    {
        if (!constantlyFace || !UpdateAngle()) return;
        objectToRotate!.Rotation = angle;
    }

    /// <summary>The angle that points the part at the hero; false when there is no hero or no part.</summary>
    private bool UpdateAngle()
    {
        if (!MoverSupport.IsThere(player) || objectToRotate == null || objectToRotate.IsDestroyed) return false;
        angle = MoverSupport.FacingAngle(player!.Position - objectToRotate.Position);
        return true;
    }

    private IEnumerator FaceRepeatedly()
    {
        var wait = faceFrequency > 0f ? new WaitForSeconds(faceFrequency) : null;
        while (true)
        {
            if (UpdateAngle())
            {
                if (_turn != null) StopCoroutine(_turn);
                _turn = StartCoroutine(Turn());
            }
            yield return wait;
        }
    }

    private IEnumerator Turn()
    {
        while (objectToRotate != null && !objectToRotate.IsDestroyed)
        {
            float current = objectToRotate.Rotation;
            float remaining = MathUtil.DeltaAngle(current, angle);
            if (remaining == 0f) yield break;
            float next = current + remaining * Math.Clamp(Time.DeltaTime * rotationSpeed, 0f, 1f);
            // Closing a fraction of the turn creeps towards the angle; once a step no longer moves it, it is there.
            if (next == current) yield break;
            objectToRotate.Rotation = next;
            yield return null;
        }
    }
}
