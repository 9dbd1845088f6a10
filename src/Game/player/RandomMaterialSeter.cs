namespace Whirlguard.Game.Player;

/// <summary>Gives the object's renderer one of <see cref="materials"/>, chosen at random when it is created.</summary>
public sealed class RandomMaterialSeter : Behaviour
{
    public Material[]? materials;

    protected override void Awake()
    {
        var renderer = GetComponent<Renderer>();
        if (renderer == null || materials == null || materials.Length == 0) return;
        renderer.Material = materials[Rng.Range(0, materials.Length)];
    }
}
