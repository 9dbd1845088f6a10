/*
 * Checks the lookup between layer names and numbers in both directions, and the building of masks
 * from names. Unknown input has a defined answer: -1 for a name, an empty string for a number.
 */
namespace Whirlguard.Engine.Tests.Physics;

public class PhysicsLayersTests
{
    /// <summary>
    /// Enemies is given as the literal 9, which pins the number itself; rows that use a constant
    /// check that name and constant agree.
    /// </summary>
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("Player", PhysicsLayers.Player)]
    [InlineData("Enemies", 9)]
    [InlineData("PlayerRevive", PhysicsLayers.PlayerRevive)]
    [InlineData("Blade", PhysicsLayers.Blade)]
    [InlineData("BladePickedUp", PhysicsLayers.BladePickedUp)]
    [InlineData("SparkTargetCollides", PhysicsLayers.SparkTargetCollides)]
    [InlineData("SparkTargetIgnores", PhysicsLayers.SparkTargetIgnores)]
    [InlineData("EnemyIgnoreWalls", PhysicsLayers.EnemyIgnoreWalls)]
    [InlineData("BossIgnoreWalls", PhysicsLayers.BossIgnoreWalls)]
    public void Named_layers_round_trip(string name, int layer)
    {
        Assert.Equal(layer, PhysicsLayers.NameToLayer(name));
        Assert.Equal(name, PhysicsLayers.LayerToName(layer));
    }

    [Fact]
    public void Masks_combine_known_names_and_skip_unknown_ones()
    {
        Assert.Equal(-1, PhysicsLayers.NameToLayer("NoSuchLayer"));
        // 31 is a valid layer without a name, while 40 is outside the 32 layers; both give an
        // empty string rather than an exception.
        Assert.Equal("", PhysicsLayers.LayerToName(31));
        Assert.Equal("", PhysicsLayers.LayerToName(40));
        LayerMask mask = LayerMask.GetMask("Enemies", "EnemyIgnoreWalls", "NoSuchLayer");
        // The unknown name must add no bit. Shifting by its -1 would set bit 31 in C#, and this
        // comparison would catch that.
        Assert.Equal((1 << 9) | (1 << PhysicsLayers.EnemyIgnoreWalls), mask.Value);
        Assert.True(mask.Contains(9));
        Assert.False(mask.Contains(PhysicsLayers.Player));
        Assert.Equal(mask.Value, (int)mask);
    }
}
