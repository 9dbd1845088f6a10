using System.Collections;
using System.Numerics;
using Whirlguard.Game.Enemies;
using Whirlguard.Game.Level;
using Whirlguard.Game.Player;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Bosses;

/// <summary>
/// The third boss: a creature at the top of the arena that does not walk. It shows its right hand, its left
/// hand and its head one after another and then wobbles, ready. Once the fight begins two sequences run until
/// it is destroyed: the hands sweep in a fixed rhythm (right–left, a rest of half the interval, right–left–
/// right, a rest of the whole interval), and every few seconds it breathes fire that releases a wave of
/// minions, a line or a curve. While play is stopped both sequences keep their timers but do nothing.
/// The hands hurt only through their own colliders, which the clips move; the health is the damage
/// component's on the boss's head.
/// </summary>
public sealed class ThirdBossController : Behaviour, ILevelBoss
{
    public const string ShowRightHandClip = "ShowRightHand";
    public const string ShowLeftHandClip = "ShowLeftHand";
    public const string ShowHeadClip = "ShowHead";
    public const string WobblingClip = "BossWobbling";
    public const string RightHandAttackClip = "RightHandAttack";
    public const string LeftHandAttackClip = "LeftHandAttack";
    public const string BreathClip = "BossBreath";

    public const float SecondsBetweenAttacks = 6f;
    public const float SecondsBetweenWawes = 4f;

    /// <summary>Where a line of minions comes out, and the five points of a curve.</summary>
    public static readonly Vector2 LinePoint = new(0f, 2f);
    public static readonly IReadOnlyList<Vector2> CurvePoints = [new(1f, 2f), new(0.5f, 1.7f), new(0f, 1.4f), new(-0.5f, 1.7f), new(-1f, 2f)];
    public const float LineInterval = 0.5f;

    public SpecialEnemySpawner? specialEnemySpawner;
    public Animation? bossAnimation;
    public Animation? bossAttack;
    public Animation? smokes;
    public Animation? fires;
    public Transform? enemies;
    public Vector2 startPoint;
    public int numberOfEnemiesPerBreath = 5;
    public int minEnemyHealth = 550;
    public int maxEnemyHealth = 560;
    public float moveSpeed = 5f;
    [OptionalReference("found when it starts")]
    public PlayerMovement? player;
    [OptionalReference("found when it starts")]
    public LevelManager? levelManager;
    public bool readyToStartFighting;
    public bool fightStarted;
    public bool fightEnabled;

    /// <summary>The two fight sequences once the fight has begun.</summary>
    public Coroutine? handAttacks;
    public Coroutine? enemyWaves;

    /// <summary>Minion waves released so far (read by the tools that watch a fight).</summary>
    public int wavesReleased;

    // A fight runs for minutes and its waits repeat; each is made once.
    private readonly Dictionary<float, WaitForSeconds> _waits = new();

    protected override void Start()
    {
        player ??= FindObjectOfType<PlayerMovement>();
        levelManager ??= FindObjectOfType<LevelManager>();
        specialEnemySpawner ??= FindObjectOfType<SpecialEnemySpawner>();
        if (bossAnimation == null) Log.Error($"ThirdBossController on '{Name}' has no bossAnimation");
        StartCoroutine(Entry());
    }

    private IEnumerator Entry()
    {
        foreach (var clip in (string[])[ShowRightHandClip, ShowLeftHandClip, ShowHeadClip])
        {
            bossAnimation?.Play(clip);
            yield return Wait(ClipLength(bossAnimation, clip));
        }
        fightEnabled = false;
        readyToStartFighting = true;
        bossAnimation?.Play(WobblingClip);
    }

    public bool ReadyForFight => ReadyToStartFighting();

    public void BeginFight() => StartFight();

    public bool ReadyToStartFighting() => readyToStartFighting;

    public void StartFight()
    {
        if (fightStarted) return;
        fightStarted = true;
        fightEnabled = true;
        handAttacks = StartCoroutine(HandAttack(SecondsBetweenAttacks));
        enemyWaves = StartCoroutine(RepeatedlySpawnEnemies(SecondsBetweenWawes));
    }

    public void EnableBossFight(bool value) => fightEnabled = value;

    public float GetMoveSpeed() => moveSpeed;

    private bool PlayStopped => levelManager != null && levelManager.GameIsFinished();

    /// <summary>The hands' rhythm: right–left, rest S/2, right–left–right, rest S; a stop skips to the next half.</summary>
    public IEnumerator HandAttack(float secondsBetweenAttacks)
    {
        yield return Wait(secondsBetweenAttacks);
        while (true)
        {
            if (PlayStopped)
            {
                yield return Wait(secondsBetweenAttacks / 2f);
            }
            else
            {
                yield return PlayAndWait(RightHandAttackClip);
                yield return PlayAndWait(LeftHandAttackClip);
                bossAnimation?.Play(WobblingClip);
                yield return Wait(secondsBetweenAttacks / 2f);
            }

            if (PlayStopped)
            {
                yield return Wait(secondsBetweenAttacks);
                continue;
            }
            yield return PlayAndWait(RightHandAttackClip);
            yield return PlayAndWait(LeftHandAttackClip);
            yield return PlayAndWait(RightHandAttackClip);
            bossAnimation?.Play(WobblingClip);
            yield return Wait(secondsBetweenAttacks);
        }
    }

    /// <summary>The breath: smoke and the breath clip, at its middle the fire and a wave of minions, then the pause.</summary>
    public IEnumerator RepeatedlySpawnEnemies(float secondsBetweenWawes)
    {
        while (true)
        {
            if (PlayStopped)
            {
                yield return Wait(secondsBetweenWawes);
                continue;
            }
            smokes?.Play();
            bossAttack?.Play(BreathClip);
            yield return Wait(ClipLength(bossAttack, BreathClip) / 2f);
            fires?.Play();
            SpawnEnemyWawe();
            yield return Wait(secondsBetweenWawes);
        }
    }

    /// <summary>A line or a curve, with equal chances.</summary>
    public void SpawnEnemyWawe()
    {
        wavesReleased++;
        if (Rng.Range(0, 2) == 0) SpawnLine();
        else SpawnCurve();
    }

    /// <summary>The minions one after another from the maw, the first at once.</summary>
    public void SpawnLine() => Release(numberOfEnemiesPerBreath, LineInterval, LinePoint);

    /// <summary>Five minions at once, on an arc round the maw.</summary>
    public void SpawnCurve()
    {
        foreach (var point in CurvePoints) Release(1, 0f, point);
    }

    /// <summary>The spawner's minion sequence, run on the boss so that it ends with the boss.</summary>
    private void Release(int count, float interval, Vector2 point)
    {
        if (specialEnemySpawner == null)
        {
            Log.Error($"ThirdBossController on '{Name}' has no specialEnemySpawner; the minions do not come");
            return;
        }
        StartCoroutine(specialEnemySpawner.BossEnemy(count, 0f, interval, Enums.SpecialEnemy.ThirdBossEnemy, point,
            new Vector2(minEnemyHealth, maxEnemyHealth), Vector2.One));
    }

    private WaitForSeconds PlayAndWait(string clip)
    {
        bossAnimation?.Play(clip);
        return Wait(ClipLength(bossAnimation, clip));
    }

    private WaitForSeconds Wait(float seconds)
    {
        if (!_waits.TryGetValue(seconds, out var wait)) _waits.Add(seconds, wait = new WaitForSeconds(seconds));
        return wait;
    }

    private static float ClipLength(Animation? animation, string clip) => LevelUIAnimationContainer.ClipLength(animation, clip);
}
