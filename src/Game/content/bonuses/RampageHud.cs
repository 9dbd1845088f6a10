using System.Numerics;
using Whirlguard.Game.Content.Art;
using Whirlguard.Game.Content.Level;
using Whirlguard.Game.Player.Bonuses;

namespace Whirlguard.Game.Content.Bonuses;

/// <summary>
/// The rampage's count-down on the level HUD, just under the top bar: a ring that empties over the rampage
/// next to the word "RAMPAGE!". The group is hidden until a rampage starts and pops in each time it shows.
/// </summary>
internal static class RampageHud
{
    public const string RootName = "RampageCountDown";
    public const string RampageCaption = "RAMPAGE!";

    public static readonly Vector2 Position = new(0f, 960f - LevelHud.TopBarHeight - 110f);
    public const float RingSize = 150f;

    public sealed record Parts(GameObject Root, RampageCountDown CountDown, Text Text);

    /// <summary>Builds the group under <paramref name="canvas"/> and hands it to the hero's bonus handler, if given.</summary>
    public static Parts Build(LevelUi ui, Transform canvas, PlayerBonusHandler? bonus)
    {
        var root = ui.Node(canvas, RootName, Position, new Vector2(640f, 180f));
        LevelUi.AutoPlayer(root, RampageClips.Pop());

        var ringAt = new Vector2(-220f, 0f);
        ui.Image(root.Transform, "Back", SpriteNames.Hud.TimerBack, ringAt, new Vector2(RingSize, RingSize));
        var fill = ui.Image(root.Transform, "Fill", SpriteNames.Hud.RampageTimer, ringAt, new Vector2(RingSize, RingSize));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = 2;
        fill.FillClockwise = false;
        fill.FillAmount = 1f;

        var text = ui.Label(root.Transform, "RampageText", RampageCaption, new Vector2(70f, 0f), new Vector2(440f, 130f), 88f, Palette.Rampage);

        var countDown = fill.GameObject.AddComponent<RampageCountDown>();
        countDown.fillImage = fill;
        countDown.playerBonus = bonus;
        root.SetActive(false);

        if (bonus != null)
        {
            bonus.rampageTimer = countDown;
            bonus.rampageText = text.GameObject;
        }
        return new Parts(root, countDown, text);
    }
}
