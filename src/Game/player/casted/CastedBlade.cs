using System.Collections;
using System.Numerics;
using Whirlguard.Game.Enemies.Movers;
using Whirlguard.Game.Player.Blades;

namespace Whirlguard.Game.Player.Casted;

/// <summary>
/// A loose blade flying over the field. A blade dropped by a killed enemy slides off the body, bounces off the
/// screen edges and comes to rest; once resting, the outer ring picks it up by sweeping a blade over it, and it
/// flies into a new slot of that ring. A blade thrown by the third boss is not waiting for a sweep: as soon as
/// it rests it flies into the hero's inner ring by itself. Either way the blade turns into the ring blade it
/// flew to and is removed.
/// </summary>
/// <remarks>
/// The flight in is drawn by code, not by the body: once the blade is on its way the body is made kinematic and
/// still, so a push left over from the drop cannot carry it off course.
/// </remarks>
public sealed class CastedBlade : ContactBehaviour
{
    public const string PickedUpLayer = "BladePickedUp";
    public const string JoinedLayer = "Blade";

    /// <summary>Movement per physics step below which the blade counts as resting.</summary>
    public const float stopCheckDistance = 0.01f;

    /// <summary>Distance to its ring blade at which the blade has arrived.</summary>
    public const float bladePickUpCheckDistance = 0.3f;

    /// <summary>The screen bounce works on a scaled-up velocity so that a slow drift is not mistaken for one heading back in.</summary>
    private const float BounceScale = 10f;

    /// <summary>Strength of the push back towards the screen centre, per unit of distance.</summary>
    private const float ReturnForce = 400f;

    public SpriteRenderer? spriteRenderer;
    public Collider2D? bladeCollider;
    public Rigidbody2D? rigidBody;
    public float initialMoveSpeed = 5f;
    public bool goToOuterBlades = true;
    public ScreenBouncerStatic? screenBouncer;
    public PlayerMovement? player;
    public OuterBlades? outerBlades;
    public InnerBlades? innerPlayerBlades;
    public Blade? bladeToFollow;
    public Vector2 lastCoordinates = new(float.PositiveInfinity, float.PositiveInfinity);
    public Vector2 destination;
    public Camera? cameraToKeepOn;
    public bool isReadyToTakePlace;
    public bool alreadyPickedUp;
    public bool goToCircle;
    public bool isBounced;

    private Coroutine? _flightToInnerRing;

    protected override void Awake()
    {
        spriteRenderer ??= GetComponentInChildren<SpriteRenderer>();
        bladeCollider ??= GetComponent<Collider2D>();
        rigidBody ??= GetComponent<Rigidbody2D>();
        screenBouncer ??= GetComponent<ScreenBouncerStatic>();
        cameraToKeepOn = Runtime.MainCamera;
    }

    protected override void OnEnable() => FindHero();

    public void SetSprite(Sprite? sprite)
    {
        if (spriteRenderer != null) spriteRenderer.Sprite = sprite;
    }

    public void GoToOuterBlades(bool value) => goToOuterBlades = value;

    public bool AlreadyPickedUp() => alreadyPickedUp;

    /// <summary>Whether the main camera sees the blade's picture.</summary>
    public bool IsOnScreen()
    {
        if (cameraToKeepOn == null || cameraToKeepOn.IsDestroyed) cameraToKeepOn = Runtime.MainCamera;
        return spriteRenderer != null && spriteRenderer.IsVisibleFrom(cameraToKeepOn);
    }

    /// <summary>
    /// Flight and rest, one physics step at a time, until the blade rests: a blade that has been fully on
    /// screen bounces off the edges; one that leaves before it ever bounced is stopped and pushed back
    /// towards the centre; a blade that hardly moved since the last step is resting. A blade already on its way
    /// into a ring (the win picks up blades still sliding) is left to the flight.
    /// </summary>
    protected override void FixedUpdate()
    {
        if (isReadyToTakePlace || alreadyPickedUp) return;

        var position = Transform.Position;
        // Without a camera there is no screen to keep the blade on.
        bool fullyOnScreen = screenBouncer == null || cameraToKeepOn == null || screenBouncer.SpriteIsFullyOnScreen();
        if (rigidBody != null && !fullyOnScreen)
        {
            if (screenBouncer!.alreadyInGame)
            {
                rigidBody.Velocity = screenBouncer.ReflectDirectionIfOnScreenEdge(rigidBody.Velocity * BounceScale) / BounceScale;
                isBounced = true;
            }
            if (!isBounced)
            {
                rigidBody.Velocity = Vector2.Zero;
                rigidBody.AddForce((Vector2.Zero - position) * ReturnForce);
            }
        }

        if (Vector2.Distance(position, lastCoordinates) < stopCheckDistance)
        {
            isReadyToTakePlace = true;
            if (!alreadyPickedUp && !goToOuterBlades) _flightToInnerRing ??= StartCoroutine(FlyToInnerBlades());
        }
        else
        {
            lastCoordinates = position;
        }
    }

    /// <summary>A blade of the outer ring sweeping over a resting blade that waits for it picks it up.</summary>
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(Tags.OuterBlade)) return;
        if (goToOuterBlades && isReadyToTakePlace && !alreadyPickedUp) StandInCircle();
    }

    /// <summary>
    /// Joins the outer ring now: the ring opens a slot for one more blade, and this blade flies to it. Used by
    /// the sweep and by the win's automatic pick-up; nothing happens once the blade is on its way.
    /// </summary>
    public void StandInCircle()
    {
        if (alreadyPickedUp) return;
        if (outerBlades == null) FindHero();
        if (outerBlades == null)
        {
            Log.Error($"CastedBlade '{Name}': no outer blade ring to join");
            return;
        }
        PhysicsLayerManager.SetPhysicsLayer(GameObject, PickedUpLayer);
        Follow(OpenSlot(outerBlades));
        alreadyPickedUp = true;
    }

    /// <summary>A boss blade at rest flies to the hero's inner ring as soon as that ring is there and shown.</summary>
    private IEnumerator FlyToInnerBlades()
    {
        alreadyPickedUp = true;
        PhysicsLayerManager.SetPhysicsLayer(GameObject, PickedUpLayer);
        if (player == null || innerPlayerBlades == null) FindHero();
        while (innerPlayerBlades == null || innerPlayerBlades.IsDestroyed || !innerPlayerBlades.GameObject.ActiveInHierarchy)
        {
            yield return null;
            if (innerPlayerBlades == null) FindHero();
        }
        Follow(OpenSlot(innerPlayerBlades));
    }

    /// <summary>
    /// Opens a new slot on the ring and returns its blade. A ring with no free slot left cannot take the blade;
    /// it then flies to the ring's last blade and merges into it, so it still ends in the ring.
    /// </summary>
    private static Blade? OpenSlot(BladeRing ring)
    {
        if (ring.numberOfBladesInCircle < ring.blades.Length) ring.AddGap();
        int slot = ring.numberOfBladesInCircle;
        return slot >= 1 && slot <= ring.blades.Length ? ring.GetBlade(slot) : null;
    }

    private void Follow(Blade? blade)
    {
        if (blade == null)
        {
            Log.Error($"CastedBlade '{Name}': the ring has no blade to fly to");
            Destroy(GameObject);
            return;
        }
        bladeToFollow = blade;
        destination = blade.Transform.Position;
        if (rigidBody != null)
        {
            rigidBody.Velocity = Vector2.Zero;
            rigidBody.AngularVelocity = 0f;
            rigidBody.BodyType = RigidbodyType2D.Kinematic;
        }
        goToCircle = true;
    }

    /// <summary>
    /// The flight into the ring, one frame at a time: arrived blades reveal their ring blade and go; the others
    /// turn away from the hero and close in, faster every frame, on the ring blade as it spins on.
    /// </summary>
    protected override void Update()
    {
        if (!goToCircle) return;
        if (bladeToFollow == null || bladeToFollow.IsDestroyed)
        {
            goToCircle = false;
            Destroy(GameObject);
            return;
        }

        var position = Transform.Position;
        if (Vector2.Distance(position, destination) < bladePickUpCheckDistance)
        {
            goToCircle = false;
            bladeToFollow.ShowBlade();
            PhysicsLayerManager.SetPhysicsLayer(GameObject, JoinedLayer);
            Destroy(GameObject);
            return;
        }

        if (player != null && !player.IsDestroyed)
        {
            var away = position - player.Transform.Position;
            if (away != Vector2.Zero) Transform.Rotation = MathF.Atan2(away.Y, away.X) * MathUtil.Rad2Deg - 90f;
        }

        float dt = Time.DeltaTime;
        Transform.Position = MathUtil.MoveTowards(position, destination, initialMoveSpeed * dt);
        initialMoveSpeed += dt * initialMoveSpeed;
        destination = bladeToFollow.Transform.Position;
    }

    /// <summary>The hero and its two rings; the rings are the hero's own, never a boss's ring of the same kind.</summary>
    private void FindHero()
    {
        if (player == null || player.IsDestroyed) player = FindObjectOfType<PlayerMovement>(includeInactive: true);
        if (player == null) return;
        outerBlades = player.GetComponentInChildren<OuterBlades>(includeInactive: true);
        innerPlayerBlades = player.GetComponentInChildren<InnerBlades>(includeInactive: true);
    }
}
