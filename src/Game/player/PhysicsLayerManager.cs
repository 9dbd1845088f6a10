namespace Whirlguard.Game.Player;

/// <summary>Puts objects on physics layers by name, by number or by a one-layer mask.</summary>
public static class PhysicsLayerManager
{
    public static void SetPhysicsLayer(GameObject target, string layerName)
    {
        int layer = PhysicsLayers.NameToLayer(layerName);
        if (layer < 0)
        {
            Log.Error($"Unknown physics layer '{layerName}'");
            return;
        }
        target.Layer = layer;
    }

    public static void SetPlayerPhysicsLayer(GameObject target, int layerIndex) => SetLayer(target, layerIndex);

    /// <summary>
    /// The layer is the mask's integer value, as the enemy side hands it over (its masks hold layer numbers).
    /// A value that is no layer number is refused with an error instead of throwing into the caller.
    /// </summary>
    public static void SetPhysicsLayer(GameObject target, LayerMask layerMask) => SetLayer(target, layerMask.Value);

    private static void SetLayer(GameObject target, int layer)
    {
        if (layer is < 0 or >= PhysicsLayers.Count)
        {
            Log.Error($"A game object can only be in one layer; {layer} is not a layer number");
            return;
        }
        target.Layer = layer;
    }
}
