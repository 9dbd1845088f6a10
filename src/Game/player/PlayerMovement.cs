using System.Numerics;
using Whirlguard.Game.Level;

namespace Whirlguard.Game.Player;

/// <summary>
/// Drags the hero with the finger: on every physics step the hero's velocity is the finger's movement since
/// the previous step, scaled by <see cref="movingSpeed"/> and the step length, so the hero follows the
/// finger's movement relative to where it went down, not its absolute position. Only while play runs and no
/// tutorial holds it. Also holds the points and speeds of the scripted flights.
/// </summary>
public sealed class PlayerMovement : Behaviour
{
    public LevelManager? levelManager;
    public TrailRenderer? trailRenderer;
    public Vector2 startPoint;
    public Vector2 endPoint;
    public float movingSpeed = 10000f;
    public float flySpeed = 12f;
    public float bossFightSpeed = 5f;
    public int playerRotateSpeed = 500;
    public Rigidbody2D? rigidBody;
    public static Vector2 offScreenWinPoint { get => State.offScreenWinPoint; set => State.offScreenWinPoint = value; }
    public static Vector2 winPoint { get => State.winPoint; set => State.winPoint = value; }

    /// <summary>This class's process-wide values for the current run (see GameState).</summary>
    private sealed class ProcessState
    {
        public Vector2 offScreenWinPoint = new(0f, -8f);
        public Vector2 winPoint = new(0f, -3f);
    }

    private static ProcessState State => GameState.Current.Feature<ProcessState>();
    public Vector2 lastMousePosition;
    public Vector2 deltaPosition;

    // The finger's state at the previous physics step. Presses and releases are taken between steps rather
    // than from the frame's flags: a frame may run no physics step, and its press must not be lost.
    private bool _heldAtLastStep;

    public static void Reset() => GameState.Current.ResetFeature<ProcessState>();

    protected override void Awake()
    {
        rigidBody = GetComponent<Rigidbody2D>();
        Input.MultiTouchEnabled = false;
    }

    protected override void FixedUpdate()
    {
        bool held = Input.GetMouseButton(0);
        bool wentDown = held && !_heldAtLastStep;
        bool wentUp = !held && _heldAtLastStep;
        _heldAtLastStep = held;
        if (levelManager == null || !levelManager.GameIsStarted() || levelManager.NeedTutorial()) return;

        if (wentDown)
        {
            lastMousePosition = Vector2.Zero;
        }
        else if (held)
        {
            var camera = Runtime.MainCamera;
            if (camera == null) return;
            var touch = camera.ScreenToWorldPoint(Input.MousePosition);
            if (lastMousePosition == Vector2.Zero) lastMousePosition = touch;
            var delta = touch - lastMousePosition;
            deltaPosition = delta;
            lastMousePosition = touch;
            if (rigidBody != null) rigidBody.Velocity = delta * movingSpeed * Time.FixedDeltaTime;
            levelManager.GetPlayerTracker().TrackMoving(touch, Transform.Position, Time.DeltaTime);
        }
        else if (wentUp)
        {
            StopThePlayer();
            lastMousePosition = Vector2.Zero;
        }
    }

    public void StopThePlayer()
    {
        if (rigidBody != null) rigidBody.Velocity = Vector2.Zero;
    }

    public void EnableTrail(bool enable)
    {
        if (trailRenderer == null) return;
        // Points left from before the trail went off would join the new ones across the jump.
        if (enable && !trailRenderer.Emitting) trailRenderer.Clear();
        trailRenderer.Emitting = enable;
    }

    public Vector2 GetStartPoint() => startPoint;
    public void SetStartPoint(Vector2 point) => startPoint = point;
    public Vector2 GetEndPoint() => endPoint;
    public Vector2 GetWinPoint() => winPoint;
    public Vector2 GetOffScreeenWinPoint() => offScreenWinPoint;
    public int GetRotateSpeed() => playerRotateSpeed;
    public float GetFlySpeed() => flySpeed;
    public float GetBossFightSpeed() => bossFightSpeed;
}
