/*
 * Drives a Begetor directly, without spawners, to check where its brood is placed and with what
 * health, scale and number. The constructor puts a begetor at (1, 1) under a container; each test
 * sets number and health first, then calls BegetEnemies and reads the children through Brood.
 */
using System.Numerics;
using Whirlguard.Game.Enemies;

namespace Whirlguard.Game.Tests.Enemies.Movers;

public sealed class BroodTests : IsolatedRunTest
{
    private readonly MoverScene _scene;
    private readonly Transform _container;
    private readonly Begetor _begetor;

    public BroodTests()
    {
        _scene = new MoverScene();
        _container = _scene.Runtime.CreateObject("Enemies").Transform;
        var brood = new Template("Brood", rt =>
        {
            var go = rt.CreateObject("Brood");
            go.AddComponent<EnemyHealth>();
            return go;
        });
        var begetor = _scene.Enemy(new Vector2(1f, 1f), go =>
        {
            // Set while the template is being built, so the begetor has its brood template before
            // it wakes.
            go.AddComponent<Begetor>().enemyToBeget = brood;
            go.AddComponent<EnemyHealth>();
        });
        // Keeping the world position leaves the begetor at (1, 1), the point from which the
        // expected places are reckoned.
        begetor.Transform.SetParent(_container, worldPositionStays: true);
        _begetor = begetor.GetComponent<Begetor>()!;
    }

    /// <summary>
    /// The begetor is a child of the container too, so the brood is picked out by name.
    /// </summary>
    private List<GameObject> Brood() => _container.Children.Select(c => c.GameObject).Where(g => g.Name == "Brood").ToList();

    [Fact]
    public void ABroodOfFourComesAtTheFirstFourOffsetsWithTheGivenHealthUnderTheContainer()
    {
        _begetor.SetNumberAndHealthOfBegetedEnemies(4, 3000 / 2);
        // The vector is the scale range; equal bounds fix the scale at 1.
        _begetor.BegetEnemies(Vector2.One);

        var brood = Brood();
        Assert.Equal(4, brood.Count);
        // These are (1, 1) plus the offsets (0, 0.3), (0.2, -0.2), (-0.1, -0.4) and (0.4, 0.1), in
        // table order.
        Vector2[] expected = [new(1f, 1.3f), new(1.2f, 0.8f), new(0.9f, 0.6f), new(1.4f, 1.1f)];
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal(expected[i].X, brood[i].Transform.Position.X, 4);
            Assert.Equal(expected[i].Y, brood[i].Transform.Position.Y, 4);
            Assert.Equal(Vector2.One, brood[i].Transform.LocalScale);
            Assert.Equal(0f, brood[i].Transform.Rotation);
            Assert.Equal(1500, brood[i].GetComponent<EnemyHealth>()!.startHealth);
        }
    }

    [Fact]
    public void ABegetorToldNotToBegetLeavesNoBrood()
    {
        // Four are requested, so an empty brood can only come from the flag.
        _begetor.SetNumberAndHealthOfBegetedEnemies(4, 2);
        _begetor.Beget(false);
        _begetor.BegetEnemies(Vector2.One);

        Assert.Empty(Brood());
    }

    [Fact]
    public void ABroodLargerThanTheOffsetTableIsCutToItAndLogged()
    {
        var lines = new MemoryLogSink();
        // The sink must be attached before the brood is made, or the error would be missed.
        Log.AddSink(lines);
        _begetor.SetNumberAndHealthOfBegetedEnemies(12, 2);
        _begetor.BegetEnemies(new Vector2(1f, 2f));

        var brood = Brood();
        // The table has ten offsets, so the last two of twelve are left out while the rest are
        // still born.
        Assert.Equal(10, brood.Count);
        Assert.All(brood, b => Assert.InRange(b.Transform.LocalScale.X, 1f, 2f));
        Assert.Contains(lines.Lines, l => l.Kind == LogKind.Error);
    }
}
