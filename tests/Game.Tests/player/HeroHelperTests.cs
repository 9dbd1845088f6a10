/*
 * Checks the hero's small helpers, some on a bare runtime with one orthographic camera, others as
 * pure functions. The component tests build objects in code, set their fields, run one frame
 * through the host or simply activate the object, and then read the transform, scene or log. The
 * two win flight tests call static functions and need no frame. The test framework makes a new
 * instance for each case, so the runtime and host are not shared between cases.
 */
using System.Numerics;
using Whirlguard.Game.Level;
using Whirlguard.Game.Player;
using Whirlguard.Game.Tests.Level;

namespace Whirlguard.Game.Tests.Player;

/// <summary>The hero's small helpers: keeping on screen, start rotations, one object per run, the win flights.</summary>
public sealed class HeroHelperTests : LevelTestBase
{
    private readonly Runtime _runtime = new();
    private readonly HeadlessHost _host;

    public HeroHelperTests()
    {
        _host = new HeadlessHost(_runtime);
        var camera = _runtime.CreateObject("Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>().OrthographicSize = 5f;
    }

    private GameObject HeroWithSprite(float widthUnits)
    {
        var hero = _runtime.CreateObject("Hero");
        var child = _runtime.CreateObject("PlayerSprite", hero.Transform);
        // At 100 pixels per unit, a width of 1 gives a texture of 100 × 100 pixels, so the sprite
        // is one unit high whatever its width. The buffer holds four bytes per pixel.
        int pixels = (int)(widthUnits * 100);
        var texture = new TextureData("t", pixels, 100, new byte[pixels * 100 * 4]);
        child.AddComponent<SpriteRenderer>().Sprite = Sprite.FromTexture(texture);
        return hero;
    }

    [Fact]
    public void The_hero_is_kept_inside_the_view_less_half_its_sprite()
    {
        var hero = HeroWithSprite(1f);
        // The hero is inactive while the component is added, so the offset is already set when the
        // component wakes.
        hero.SetActive(false);
        hero.AddComponent<KeepInBounds>().xOffset = 0.1f;
        hero.SetActive(true);
        hero.Transform.Position = new Vector2(10f, -10f);
        _host.Step(1);

        // Half the view is 5 × 9/16 = 2.8125 wide; less half the sprite (0.5) and the offset (0.1)
        // that leaves 2.2125. The offset plays no part in y, which stops at -4.5.
        Assert.Equal(5f * 9f / 16f - 0.6f, hero.Transform.Position.X, 3);
        Assert.Equal(-5f + 0.5f, hero.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_sprite_wider_than_the_view_keeps_the_hero_on_the_camera_line()
    {
        var hero = HeroWithSprite(8f);
        hero.AddComponent<KeepInBounds>();
        hero.Transform.Position = new Vector2(1.5f, 2f);
        _host.Step(1);

        // The sprite is 8 units wide and the view only 5.625, so no x keeps it inside and the
        // camera's x is used. y is within its limits and stays as set.
        Assert.Equal(0f, hero.Transform.Position.X, 3);
        Assert.Equal(2f, hero.Transform.Position.Y, 3);
    }

    [Theory]
    [InlineData("z", true)]
    [InlineData("q", false)]
    public void A_random_start_rotation_turns_about_z_and_refuses_an_unknown_axis(string axis, bool turns)
    {
        var go = _runtime.CreateObject("Rock");
        go.SetActive(false);
        // Starting from 45 degrees shows that an unknown axis resets the rotation to 0 instead of
        // leaving it alone.
        go.Transform.LocalRotation = 45f;
        go.AddComponent<RandomRotation>().rotateAround = axis;
        go.SetActive(true);

        if (turns) Assert.Equal(go.GetComponent<RandomRotation>()!.angle, go.Transform.LocalRotation);
        else Assert.Equal(0f, go.Transform.LocalRotation);
        Assert.Equal(!turns, LogLines.Contains("UnexpectedAxis"));
    }

    [Fact]
    public void Only_the_first_object_that_persists_survives()
    {
        var first = _runtime.CreateObject("Keeper");
        first.AddComponent<PersistAcrossScenes>();
        var second = _runtime.CreateObject("Keeper again");
        second.AddComponent<PersistAcrossScenes>();
        _host.Step(1);

        Assert.False(first.IsDestroyed);
        Assert.Same(_runtime.Scenes.Persistent, first.Scene);
        Assert.True(second.IsDestroyed);
    }

    [Theory]
    [InlineData("y", 2f, 3f, 0f, 3f)]
    [InlineData("-Y", 2f, 3f, 0f, 3f)]
    [InlineData("x", 2f, 3f, 2f, 0f)]
    [InlineData("", 2f, 3f, 0f, 0f)]
    [InlineData(null, 2f, 3f, 0f, 0f)]
    [InlineData("z", 2f, 3f, 0f, 0f)]
    public void The_win_target_follows_the_alignment(string? alignment, float x, float y, float tx, float ty)
        => Assert.Equal(new Vector2(tx, ty), WinFlight.TargetPoint(alignment, new Vector2(x, y)));

    /// <summary>
    /// With dy at -7, a dx of 2 slants the direction by only about 16 degrees, yet z becomes 90,
    /// and 270 for -2: the angle is not the plain slant of the flight in the plane.
    /// </summary>
    [Theory]
    [InlineData(0f, -7f, 0f)]    // flying straight up: the look rotation's turn lies in y, z stays 0
    [InlineData(2f, -7f, 90f)]
    [InlineData(-2f, -7f, 270f)]
    public void The_turn_before_the_flight_out_is_the_look_rotations_z_angle(float dx, float dy, float angle)
        => Assert.Equal(angle, WinFlight.LookRotationZ(new Vector2(dx, dy)), 3);

    public override void Dispose()
    {
        _runtime.Shutdown();
        base.Dispose();
    }
}
