using System.Numerics;
using Whirlguard.Game.Content.Art;
using Whirlguard.Game.Content.Sound;
using Whirlguard.Game.Menu;
using Whirlguard.Game.Tests.Enemies;

namespace Whirlguard.Game.Tests.Menu;

/// <summary>
/// What the settings, rating and debug tests put into a menu run: plain sprites under the names the panels
/// load, short clips for the two click sounds, a device that counts what it is asked to play, and an opener
/// that notes the addresses instead of starting a browser.
/// </summary>
internal sealed class SettingsFixture
{
    public readonly SoundRecorder Sounds = new();
    public readonly List<string> Opened = new();

    public static readonly string[] SwitchSprites =
        [SettingsManager.SoundOnSprite, SettingsManager.SoundOffSprite, SettingsManager.VibrationOnSprite, SettingsManager.VibrationOffSprite,
         SpriteNames.RateStarFilled, SpriteNames.RateStarEmpty];

    /// <summary>For <see cref="MenuRun"/>'s preparation: resources in, the counting device and the noting opener on.</summary>
    public void Prepare(Runtime runtime)
    {
        UrlOpener.Use(Opened.Add);
        var texture = new TextureData("test", 4, 4);
        foreach (var name in SwitchSprites)
            runtime.Resources.Register(new Sprite(name, texture, new PixelRect(0, 0, 4, 4), new Vector2(0.5f, 0.5f)));
        runtime.Resources.Register(new AudioClip(SoundNames.ClickBtn, new float[441]));
        runtime.Resources.Register(new AudioClip(SoundPlayer.Click, new float[441]));
        runtime.Audio.UseBackend(Sounds);
    }

    public int ButtonClicks => Sounds.Created.Count(c => c == SoundNames.ClickBtn);
    public int HelperClicks => Sounds.Created.Count(c => c == SoundPlayer.Click);
}
