using System.Numerics;
using Whirlguard.Game.Content.Art;
using Whirlguard.Game.Content.Menu;
using Whirlguard.Game.Menu.Improver;

namespace Whirlguard.Game.Content.Improver;

/// <summary>
/// The clips of the blade upgrade windows: the stands and the hero making room, the window sheets sliding
/// up and away, the flourishes of an upgrade, the hero browser's selection steps and the tutorial's pointer.
/// Paths name children of the object whose player plays the clip.
/// </summary>
internal static class ImproverClips
{
    public const string Sheet = "Sheet";
    public const string Selection = "Selection";
    public const string Flash = "Flash";

    /// <summary>The menu hero rises this far (world units) while a window is open.</summary>
    public static readonly Vector2 HeroLifted = MenuClips.HeroRest + new Vector2(0f, 0.5f);

    /// <summary>How far below its place a window sheet starts and ends (canvas units).</summary>
    public const float SheetTravel = 1000f;

    private static Vector2 S(float s) => new(s, s);

    private static AnimationTrack<Vector2> Smooth(AnimationTrack<Vector2> track)
    {
        track.Interpolation = TrackInterpolation.Smooth;
        return track;
    }

    /// <summary>A stand bows out under the window.</summary>
    public static AnimationClip LiftBlades() => new AnimationClip(BladeImprover.LiftBladesClip, 0.25f)
        .AddTrack(AnimationTrack.LocalScale("", (0f, S(1f)), (0.08f, S(1.08f)), (0.25f, S(0f))));

    public static AnimationClip LowerBlades() => new AnimationClip(BladeImprover.LowerBladesClip, 0.3f)
        .AddTrack(AnimationTrack.LocalScale("", (0f, S(0f)), (0.2f, S(1.1f)), (0.3f, S(1f))));

    public static AnimationClip PlayerLift() => new AnimationClip(BladeImprover.PlayerLiftClip, 0.35f)
        .AddTrack(Smooth(AnimationTrack.LocalPosition("", (0f, MenuClips.HeroRest), (0.35f, HeroLifted))));

    public static AnimationClip PlayerLower() => new AnimationClip(BladeImprover.PlayerLowerClip, 0.3f)
        .AddTrack(Smooth(AnimationTrack.LocalPosition("", (0f, HeroLifted), (0.3f, MenuClips.HeroRest))));

    /// <summary>The sheet slides up from below the screen and settles with a small overshoot.</summary>
    public static AnimationClip BladesChoiceAppear(Vector2 rest) => new AnimationClip(BladeImprover.BladesChoiceAppearClip, 0.35f)
        .AddTrack(AnimationTrack.LocalPosition(Sheet, (0f, rest - new Vector2(0f, SheetTravel)), (0.26f, rest + new Vector2(0f, 18f)),
            (0.35f, rest)));

    public static AnimationClip BladesChoiceDisappear(Vector2 rest) => new AnimationClip(BladeImprover.BladesChoiceDisappearClip, 0.25f)
        .AddTrack(AnimationTrack.LocalPosition(Sheet, (0f, rest), (0.06f, rest + new Vector2(0f, 14f)), (0.25f, rest - new Vector2(0f, SheetTravel))));

    /// <summary>The ring swells for a moment as it gets its new level.</summary>
    public static AnimationClip BladesUpgraded() => new AnimationClip(BladeImprover.BladesUpgradedClip, 0.4f)
        .AddTrack(AnimationTrack.LocalScale("", (0f, S(1f)), (0.12f, S(1.22f)), (0.4f, S(1f))));

    /// <summary>The attack number jumps and flashes green.</summary>
    public static AnimationClip AttackUp() => new AnimationClip("AttackUp", 0.4f)
        .AddTrack(AnimationTrack.LocalScale("", (0f, S(1f)), (0.1f, S(1.45f)), (0.4f, S(1f))))
        .AddTrack(AnimationTrack.Color("", (0f, Palette.Success), (0.25f, Palette.Success), (0.4f, Palette.Text)));

    /// <summary>A ring of light bursts out of the window's blade.</summary>
    public static AnimationClip BladeFlash() => new AnimationClip("BladeFlash", 0.45f)
        .AddTrack(AnimationTrack.Active(Flash, (0f, true), (0.45f, false)))
        .AddTrack(AnimationTrack.LocalScale(Flash, (0f, S(0.6f)), (0.45f, S(2.1f))))
        .AddTrack(AnimationTrack.Color(Flash, (0f, Palette.GoldLight), (0.45f, Palette.Gold.WithAlpha(0f))));

    /// <summary>A progress light that has just come on pops.</summary>
    public static AnimationClip LightShift() => new AnimationClip("LightShift", 0.4f)
        .AddTrack(AnimationTrack.LocalScale("", (0f, S(0f)), (0.2f, S(1.6f)), (0.4f, S(1f))));

    /// <summary>The browser's selection on a slot at once.</summary>
    public static AnimationClip ShowSlot(string name, Vector2 slot) => new AnimationClip(name, 0f)
        .AddTrack(AnimationTrack.LocalPosition(Selection, (0f, slot)));

    /// <summary>The browser's selection glides from one slot to the next.</summary>
    public static AnimationClip Step(string name, Vector2 from, Vector2 to) => new AnimationClip(name, 0.25f)
        .AddTrack(Smooth(AnimationTrack.LocalPosition(Selection, (0f, from), (0.25f, to))));

    /// <summary>The tutorial's hand taps, on real time.</summary>
    public static AnimationClip HandTap(string path)
    {
        var clip = new AnimationClip("HandTap", 1f)
            .AddTrack(AnimationTrack.LocalScale(path, (0f, S(1f)), (0.35f, S(0.82f)), (0.5f, S(0.82f)), (1f, S(1f))));
        clip.Loop = true;
        clip.UseRealTime = true;
        return clip;
    }

    /// <summary>The glow around a highlighted button breathes, on real time.</summary>
    public static AnimationClip Glow(string path)
    {
        var clip = new AnimationClip("Glow", 1.2f)
            .AddTrack(AnimationTrack.Alpha(path, (0f, 1f), (0.6f, 0.35f), (1.2f, 1f)));
        clip.Loop = true;
        clip.UseRealTime = true;
        return clip;
    }
}
