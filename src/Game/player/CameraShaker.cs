namespace Whirlguard.Game.Player;

/// <summary>
/// The camera's shakes: a small one when an enemy dies and a big one at a win, as triggers of the camera's
/// animator, which is kept process-wide so that enemies reach it without a reference.
/// </summary>
public sealed class CameraShaker : Behaviour
{
    public const string EnemyDeathTrigger = "shakeOnEnemyDeath";
    public const string WinTrigger = "shakeOnWin";

    public static Animator? deathCameraShake { get => State.deathCameraShake; set => State.deathCameraShake = value; }

    /// <summary>This class's process-wide values for the current run (see GameState).</summary>
    private sealed class ProcessState
    {
        public Animator? deathCameraShake;
    }

    private static ProcessState State => GameState.Current.Feature<ProcessState>();

    public static void Reset() => GameState.Current.ResetFeature<ProcessState>();

    protected override void Awake() => deathCameraShake = GetComponent<Animator>();

    protected override void OnDestroy()
    {
        if (deathCameraShake != null && deathCameraShake.GameObject == GameObject) deathCameraShake = null;
    }

    public static void ShakeOnEnemyDeath() => Fire(EnemyDeathTrigger);

    public static void ShakeOnWin() => Fire(WinTrigger);

    private static void Fire(string trigger)
    {
        var animator = deathCameraShake;
        if (animator == null || animator.IsDestroyed) return;
        animator.SetTrigger(trigger);
    }
}
