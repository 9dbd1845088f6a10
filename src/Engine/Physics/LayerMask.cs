namespace Whirlguard.Engine.Physics;

/// <summary>A set of physics layers as a bit mask; converts to and from its integer value.</summary>
public readonly record struct LayerMask(int Value)
{
    public static readonly LayerMask Everything = new(PhysicsLayers.AllLayers);
    public static readonly LayerMask Nothing = new(0);

    public static implicit operator int(LayerMask mask) => mask.Value;
    public static implicit operator LayerMask(int value) => new(value);

    public bool Contains(int layer) => PhysicsLayers.MaskContains(Value, layer);

    public static LayerMask GetMask(params string[] layerNames) => new(PhysicsLayers.GetMask(layerNames));
}
