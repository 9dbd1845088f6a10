using System.Collections;
using System.Numerics;
using Whirlguard.Game.Level;

namespace Whirlguard.Game.Enemies.Movers;

/// <summary>
/// Runs straight at the hero. A constant chaser aims at the hero every frame; the others re-aim every
/// <see cref="destinationResetFrequency"/> seconds, so they run at where the hero was and stop there if they
/// arrive before the next aim. Without a hero the chaser stands still.
/// </summary>
public sealed class EnemyChase : Behaviour
{
    public float speed = 1f;
    public bool constantlyChase;
    public float destinationResetFrequency = 0.5f;
    public Transform? target;
    public LevelManager? levelManager;
    public CircleCollider2D? circleCollider;
    public Vector2 destination;

    protected override void Awake() => circleCollider ??= GetComponent<CircleCollider2D>();

    protected override void Start()
    {
        target ??= MoverSupport.FindHero(Runtime);
        levelManager ??= FindObjectOfType<LevelManager>();
        destination = Transform.Position;
        if (!constantlyChase) StartCoroutine(ReAim());
    }

    private IEnumerator ReAim()
    {
        // A zero or negative period would re-aim forever within one frame; the shortest period is one frame.
        var wait = destinationResetFrequency > 0f ? new WaitForSeconds(destinationResetFrequency) : null;
        while (true)
        {
            if (MoverSupport.IsThere(target)) destination = target!.Position;
            yield return wait;
        }
    }

    protected override void Update()
    {
        if (!MoverSupport.PlayIsOn(levelManager) || !MoverSupport.IsThere(target)) return;
        if (constantlyChase) destination = target!.Position;
        var position = Transform.Position;
        var next = MathUtil.MoveTowards(position, destination, speed * Time.DeltaTime);
        if (next != position) Transform.Position = next;
    }
}
