/*
 * Supplies the fixed numbers from which enemies are assembled. EnemyTemplates.Create pairs each
 * entry with a mover and turns it into a template: the root takes its layer, collider and reward
 * from the entry, the skins take their tints and spikes, and the health label takes its plate. The
 * entries hold no behaviour, so a new kind also needs a template there; adding it to the list at
 * the end does not make one.
 */
using Whirlguard.Game.Content.Art;
using static Whirlguard.Engine.Physics.PhysicsLayers;

namespace Whirlguard.Game.Content.Enemies;

/// <summary>
/// Every enemy kind of the game. Wall bouncers, the begetor's family, the bonus enemy and the third boss's
/// minions bounce off walls ("Enemies"); the chasers run through them, and so does the coin carrier, which
/// comes in over the top and leaves at the bottom ("EnemyIgnoreWalls").
/// The skin tints follow the art's skins, so that sparks and bursts match the body they come from.
/// </summary>
internal static class EnemyKinds
{
    /// <summary>
    /// Converts pixels measured on the art to world units: at 128 pixels per unit, -10 * Px is
    /// about -0.078, just below the body's centre.
    /// </summary>
    private const float Px = 1f / ArtBook.PixelsPerUnit;

    /// <summary>
    /// The number of tints sets the number of skins, and a tint's index also picks the body sprite,
    /// so each added tint needs art at the same index. The plate half width of 27.6 pixels is about
    /// 0.216 units, which gives a label about 0.43 wide and 0.28 tall.
    /// </summary>
    public static readonly EnemyKind Simple = new("EnemySimple", SpriteNames.Enemy.Simple,
        [Palette.EnemyCoral, Palette.EnemyMagenta, Palette.EnemyOrange],
        ColliderRadius: 0.32f, PlateY: -10 * Px, PlateHalfWidth: 27.6f * Px, Layer: PhysicsLayers.Enemies);

    public static readonly EnemyKind Fast = new("EnemyFast", SpriteNames.Enemy.Fast,
        [Palette.EnemyRed, Palette.EnemyPlum, Palette.EnemyEmber],
        ColliderRadius: 0.29f, PlateY: -12 * Px, PlateHalfWidth: 25.2f * Px, Layer: PhysicsLayers.Enemies);

    public static readonly EnemyKind SpikesChase = new("SpikesChase", SpriteNames.Enemy.SpikesChase,
        [Palette.EnemyViolet, Palette.EnemyPlum],
        ColliderRadius: 0.32f, PlateY: -11 * Px, PlateHalfWidth: 26.4f * Px, Layer: EnemyIgnoreWalls,
        Spikes: new SpikeLayout(8, 35 * Px, 0f));

    public static readonly EnemyKind SimpleAIChase = new("SimpleAIChase", SpriteNames.Enemy.SimpleAIChase,
        [Palette.EnemyRed.Mix(Palette.EnemyCoral, 0.3f), Palette.EnemyMagenta.Darken(0.1f)],
        ColliderRadius: 0.32f, PlateY: -12 * Px, PlateHalfWidth: 26.4f * Px, Layer: EnemyIgnoreWalls);

    /// <summary>
    /// Six spikes stand 60 degrees apart; starting at 30 they fall at 30, 90, 150, 210, 270 and
    /// 330, leaving straight up and straight down free.
    /// </summary>
    public static readonly EnemyKind SpikesAIChase = new("SpikesAIChase", SpriteNames.Enemy.SpikesAIChase,
        [Palette.EnemyViolet.Mix(Palette.EnemyMagenta, 0.35f), Palette.EnemyCoral.Darken(0.15f)],
        ColliderRadius: 0.32f, PlateY: -12 * Px, PlateHalfWidth: 26.4f * Px, Layer: EnemyIgnoreWalls,
        Spikes: new SpikeLayout(6, 34 * Px, 30f));

    public static readonly EnemyKind Begetor = new("EnemyBegetor", SpriteNames.Enemy.Begetor,
        [Palette.EnemyToxic, Palette.EnemyMagenta.Lighten(0.1f)],
        ColliderRadius: 0.42f, PlateY: -8 * Px, PlateHalfWidth: 31.2f * Px, Layer: PhysicsLayers.Enemies, CoinsPerKill: 5);

    /// <summary>
    /// Begetors are given this kind's template as the enemy to beget.
    /// </summary>
    public static readonly EnemyKind Brood = new("Brood", SpriteNames.Enemy.Brood,
        [Palette.EnemyToxic, Palette.EnemyMagenta.Lighten(0.1f)],
        ColliderRadius: 0.2f, PlateY: -6 * Px, PlateHalfWidth: 16.8f * Px, Layer: PhysicsLayers.Enemies,
        CoinsPerKill: 1, DropsBlades: false);

    public static readonly EnemyKind ThirdBossMinion = new("ThirdBossEnemy", SpriteNames.Enemy.ThirdBossMinion,
        [Palette.EnemyEmber, Palette.EnemyRed],
        ColliderRadius: 0.3f, PlateY: -15 * Px, PlateHalfWidth: 24f * Px, Layer: PhysicsLayers.Enemies, DropsBlades: false);

    public static readonly EnemyKind Coin = new("CoinEnemy", SpriteNames.Enemy.Coin,
        [Palette.Gold, Palette.GoldDeep.Mix(Palette.EnemyOrange, 0.4f)],
        ColliderRadius: 0.28f, PlateY: -10 * Px, PlateHalfWidth: 22.8f * Px, Layer: EnemyIgnoreWalls,
        CoinsPerKill: 5, DropsBlades: false);

    /// <summary>
    /// With DropsBlades off no blade spawner is attached; the template adds a RampageSpawner
    /// holding the token instead.
    /// </summary>
    public static readonly EnemyKind Rampage = new("RampageEnemy", SpriteNames.Enemy.Rampage,
        [Palette.Rampage, Palette.EnemyViolet.Lighten(0.1f)],
        ColliderRadius: 0.36f, PlateY: -10 * Px, PlateHalfWidth: 27.6f * Px, Layer: PhysicsLayers.Enemies, DropsBlades: false);

    /// <summary>
    /// Must stay below the kinds: static initializers run in textual order, so a kind declared
    /// after this list would enter it as null.
    /// </summary>
    public static IReadOnlyList<EnemyKind> All { get; } =
        [Simple, Fast, SpikesChase, SimpleAIChase, SpikesAIChase, Begetor, Brood, ThirdBossMinion, Coin, Rampage];
}
