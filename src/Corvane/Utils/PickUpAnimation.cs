/*
 * Runs each pick-up flight as its own coroutine, so several items can be on their way at once.
 * Move starts Fly and lists the item with its coroutine in _inFlight. Fly takes the entry out when
 * it ends by itself, while OnDisable uses the list to stop and destroy what is left. The first leg
 * is measured in the camera's local space and the second in world space; with no camera, only the
 * second is flown.
 */
using System.Collections;
using System.Numerics;

namespace Corvane.Utils;

/// <summary>
/// The flight of a picked-up item: it rides with the camera to a point above the screen's centre, grows,
/// pauses, then flies to its target on the UI and disappears there. Disabling the component ends every
/// flight and removes the items in flight.
/// </summary>
public sealed class PickUpAnimation : Behaviour
{
    /// <summary>
    /// Arrival needs a tolerance because each step covers only a share of the remaining distance.
    /// </summary>
    private const float CentreReach = 0.01f;
    private const float TargetReach = 0.3f;
    private const float TurnSpeed = 8f;

    public Transform? _ui;
    public Transform? _lastMoved;
    public Camera? _camera;
    public Vector2 _endScale = new(0.3f, 0.3f);
    public Vector2 _centreScale = new(1.5f, 1.5f);
    public float _delayInCentre = 0.5f;
    public float _moveToCentreSpeed = 10f;
    public float _moveToUISpeed = 5f;
    public float _scaleToCentreSpeed = 4f;
    public float _scaleToUISpeed = 5f;

    private readonly List<(Transform Item, Coroutine Flight)> _inFlight = new();

    public int InFlight => _inFlight.Count;

    public void Move(Transform item, Transform target)
    {
        ArgumentNullException.ThrowIfNull(item);
        ArgumentNullException.ThrowIfNull(target);
        // Fly gets its own item and target, so a later Move overwriting these fields does not
        // redirect earlier flights.
        _ui = target;
        _lastMoved = item;
        var flight = StartCoroutine(Fly(item, target));
        // A flight already over here has run its own removal, so adding it would leave a stale
        // entry until the next disable.
        if (flight is { IsRunning: true }) _inFlight.Add((item, flight));
    }

    protected override void OnDisable()
    {
        foreach (var (item, flight) in _inFlight)
        {
            StopCoroutine(flight);
            if (!item.IsDestroyed) Destroy(item.GameObject);
        }
        _inFlight.Clear();
    }

    private IEnumerator Fly(Transform item, Transform target)
    {
        var camera = _camera ??= Runtime.MainCamera;
        if (camera != null)
        {
            var screen = new Vector2(Runtime.Screen.Width * 0.5f, Runtime.Screen.Height / 1.6f);
            // Held as a camera-local point, the goal stays valid while the camera moves, since the
            // item becomes its child.
            var centre = camera.Transform.InverseTransformPoint(camera.ScreenToWorldPoint(screen));
            item.SetParent(camera.Transform, worldPositionStays: true);
            while (Alive(item, target) && Vector2.Distance(item.LocalPosition, centre) > CentreReach)
            {
                float dt = Time.DeltaTime;
                item.LocalPosition = MathUtil.Lerp(item.LocalPosition, centre, _moveToCentreSpeed * dt);
                item.LocalScale = MathUtil.Lerp(item.LocalScale, _centreScale, _scaleToCentreSpeed * 2f * dt);
                // The clamp stops a long frame from turning past the target: 0.2 s gives 8 × 0.2 =
                // 1.6, cut to 1.
                item.Rotation += MathUtil.DeltaAngle(item.Rotation, target.Rotation) * Math.Clamp(TurnSpeed * dt, 0f, 1f);
                yield return null;
            }
            yield return new WaitForSeconds(_delayInCentre);
        }
        while (Alive(item, target) && Vector2.Distance(item.Position, target.Position) > TargetReach)
        {
            float dt = Time.DeltaTime;
            item.Position = MathUtil.Lerp(item.Position, target.Position, _moveToUISpeed * dt);
            item.LocalScale = MathUtil.Lerp(item.LocalScale, _endScale, _scaleToUISpeed * dt);
            yield return null;
        }
        if (!item.IsDestroyed) Destroy(item.GameObject);
        _inFlight.RemoveAll(f => ReferenceEquals(f.Item, item));
    }

    // A target that went away (its screen closed) ends the flight; the item goes with it.
    private static bool Alive(Transform item, Transform target) => !item.IsDestroyed && !target.IsDestroyed;
}
