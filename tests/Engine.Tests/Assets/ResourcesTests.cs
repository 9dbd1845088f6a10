/*
 * Checks how assets are registered and looked up in a runtime's resources, without a host or a
 * scene. A lookup needs both the type and the exact name, and factories are run only when their
 * asset is first loaded.
 */
using Whirlguard.Engine.Tests.Rendering;

namespace Whirlguard.Engine.Tests.Assets;

public class ResourcesTests
{
    [Fact]
    public void Assets_load_by_type_and_exact_name_and_a_missing_one_is_named_in_the_log()
    {
        using var log = new LogCapture();
        var rt = new Runtime();
        var sprite = Art.Box(name: "soundOn");
        rt.Resources.Register(sprite);
        rt.Resources.RegisterText("LocalAd/LocalInfo", "[]");

        Assert.Same(sprite, rt.Resources.Load<Sprite>("soundOn"));
        Assert.Equal("[]", rt.Resources.Load<TextAsset>("LocalAd/LocalInfo")!.Text);
        // Differs from the registered name only in the case of one letter, which is enough to
        // miss.
        Assert.Null(rt.Resources.Load<Sprite>("SoundOn"));
        Assert.Null(rt.Resources.Load<AudioClip>("soundOn"));
        Assert.Equal(1, log.Count("Resource not found: Sprite 'SoundOn'"));
        Assert.Equal(1, log.Count("Resource not found: AudioClip 'soundOn'"));

        // TryLoad reports a missing asset through its result alone, where Load also writes a log
        // line.
        Assert.False(rt.Resources.TryLoad<Template>("RateUSPopup", out _));
        Assert.Equal(0, log.Count("RateUSPopup"));
    }

    [Fact]
    public void A_recipe_runs_once_on_first_load()
    {
        var rt = new Runtime();
        int made = 0;
        rt.Resources.RegisterFactory("click", () => { made++; return new AudioClip("click", new float[441]); });
        Assert.True(rt.Resources.Contains<AudioClip>("click"));
        // Contains has already answered true, so it goes by the registration and does not run the
        // recipe.
        Assert.Equal(0, made);
        var a = rt.Resources.Load<AudioClip>("click");
        var b = rt.Resources.Load<AudioClip>("click");
        Assert.Same(a, b);
        Assert.Equal(1, made);
        Assert.Equal(new[] { "click" }, rt.Resources.Names<AudioClip>());
    }
}
