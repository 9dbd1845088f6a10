namespace Whirlguard.Game.Enemies;

/// <summary>Removes its object <see cref="lifeTime"/> seconds of game time after the object starts.</summary>
public sealed class SelfDestructor : Behaviour
{
    public float lifeTime = 3f;

    protected override void Start() => Destroy(GameObject, lifeTime);
}
