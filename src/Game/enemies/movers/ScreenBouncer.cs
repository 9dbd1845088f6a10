using System.Numerics;

namespace Whirlguard.Game.Enemies.Movers;

/// <summary>
/// The shared half of the two screen bouncers: the camera, the screen's top-right corner in world units, and the
/// half size of the object's collider box. The two kinds differ in where they take the screen edges from.
/// </summary>
public abstract class ScreenBouncer : Behaviour
{
    public Collider2D? currentCollider;
    public Camera? cameraToKeepOn;

    /// <summary>World position of the screen's top-right corner: the view's half-extents while the camera is at the origin.</summary>
    public Vector2 stageDimensions;

    /// <summary>Half the collider box's width and height.</summary>
    public float colliderWidth;
    public float colliderHeight;

    /// <summary>Set once the object has been fully inside the view; it never goes back.</summary>
    public bool alreadyInGame;

    protected override void Awake()
    {
        currentCollider ??= GetComponent<Collider2D>() ?? GetComponentInChildren<Collider2D>();
        cameraToKeepOn ??= Runtime.MainCamera;
        stageDimensions = ScreenCorner();
        MeasureCollider();
    }

    /// <summary>
    /// Measured again at the start: whoever creates the object sets its scale right after creating it, and the
    /// edge tests must use the size it will have on screen.
    /// </summary>
    protected override void Start()
    {
        currentCollider ??= GetComponent<Collider2D>() ?? GetComponentInChildren<Collider2D>();
        if (cameraToKeepOn == null)
        {
            cameraToKeepOn = Runtime.MainCamera;
            if (cameraToKeepOn == null) Log.Error($"{GetType().Name} on '{Name}': no camera to measure the screen by");
            else stageDimensions = ScreenCorner();
        }
        MeasureCollider();
    }

    protected override void Update()
    {
        if (!alreadyInGame) alreadyInGame = SpriteIsFullyOnScreen();
    }

    /// <summary>Whether the object's collider box lies wholly inside the view.</summary>
    public abstract bool SpriteIsFullyOnScreen();

    /// <summary>
    /// The travel target <paramref name="destination"/>, mirrored when the object touches a screen edge and the
    /// target lies beyond that edge; unchanged before the object has fully entered.
    /// </summary>
    public abstract Vector2 ReflectDirectionIfOnScreenEdge(Vector2 destination);

    /// <summary>The world point under the screen's top-right pixel; the origin when there is no camera.</summary>
    protected Vector2 ScreenCorner()
    {
        var camera = cameraToKeepOn;
        if (camera == null || camera.IsDestroyed) return Vector2.Zero;
        return camera.ScreenToWorldPoint(new Vector2(Runtime.Screen.Width, Runtime.Screen.Height));
    }

    /// <summary>The centre of the collider box, or the object's position without a collider.</summary>
    protected Vector2 ColliderCenter() => currentCollider != null && !currentCollider.IsDestroyed ? currentCollider.Bounds.Center : Transform.Position;

    private void MeasureCollider()
    {
        if (currentCollider == null) return;
        var extents = currentCollider.Bounds.Extents;
        colliderWidth = extents.X;
        colliderHeight = extents.Y;
    }
}
