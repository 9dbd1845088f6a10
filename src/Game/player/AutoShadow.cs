using System.Numerics;

namespace Whirlguard.Game.Player;

/// <summary>
/// A drop shadow for a sprite: a child "Shadow" that copies the caster's sprite, drawn just below it in the
/// shadow colour and kept at a fixed offset after every frame's updates.
/// </summary>
public sealed class AutoShadow : Behaviour
{
    public const string ShadowObjectName = "Shadow";

    public Vector2 offset = new(0.2f, -0.15f);
    public Material? shadowMaterial;
    public Color shadowColor = new(0f, 0f, 0f, 0.35f);
    public bool flipX;
    public bool flipY;
    [OptionalReference("the caster's own renderer, found when it wakes")]
    public SpriteRenderer? spriteRendererCaster;
    [OptionalReference("made with the shadow when it wakes")]
    public SpriteRenderer? spriteRendererShadow;
    [OptionalReference("made with the shadow when it wakes")]
    public Transform? transformShadow;
    public static bool shadowSet { get => State.shadowSet; set => State.shadowSet = value; }

    /// <summary>This class's process-wide values for the current run (see GameState).</summary>
    private sealed class ProcessState
    {
        public bool shadowSet;
    }

    private static ProcessState State => GameState.Current.Feature<ProcessState>();

    public static void Reset() => GameState.Current.ResetFeature<ProcessState>();

    protected override void Start()
    {
        spriteRendererCaster = GetComponent<SpriteRenderer>();
        if (spriteRendererCaster == null)
        {
            Log.Error($"AutoShadow on '{Name}' has no sprite renderer to cast from");
            return;
        }
        var shadow = Runtime.CreateObject(ShadowObjectName, Transform);
        transformShadow = shadow.Transform;
        transformShadow.LocalScale = Vector2.One;
        transformShadow.LocalRotation = 0f;
        spriteRendererShadow = shadow.AddComponent<SpriteRenderer>();
        spriteRendererShadow.Sprite = spriteRendererCaster.Sprite;
        spriteRendererShadow.Material = shadowMaterial ?? Material.Default;
        spriteRendererShadow.Color = shadowColor;
        spriteRendererShadow.FlipX = flipX;
        spriteRendererShadow.FlipY = flipY;
        spriteRendererShadow.SortingLayerId = spriteRendererCaster.SortingLayerId;
        spriteRendererShadow.SortingOrder = spriteRendererCaster.SortingOrder - 1;
        shadowSet = true;
        FollowCaster();
    }

    protected override void LateUpdate() => FollowCaster();

    private void FollowCaster()
    {
        if (transformShadow == null || spriteRendererCaster == null) return;
        transformShadow.Position = spriteRendererCaster.Transform.Position + offset;
    }

    public void EnableShadow(bool enable)
    {
        if (spriteRendererShadow != null) spriteRendererShadow.Enabled = enable;
    }

    /// <summary>The shadow takes the caster's current sprite again, after the caster's sprite changed.</summary>
    public void ResetShadow()
    {
        if (spriteRendererShadow != null && spriteRendererCaster != null) spriteRendererShadow.Sprite = spriteRendererCaster.Sprite;
    }

    public static bool ShadowSet() => shadowSet;
}
