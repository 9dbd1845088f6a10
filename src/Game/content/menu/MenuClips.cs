using System.Numerics;
using Whirlguard.Game.Menu;

namespace Whirlguard.Game.Content.Menu;

/// <summary>
/// The menu's clips: the UI leaving and coming back, the hero's start flight and change, the rings folding,
/// the upgrade stands sliding aside, the energy spent, the hero-change flashes and the short messages.
/// Paths name children of the object whose player plays the clip.
/// </summary>
internal static class MenuClips
{
    public const string TopBar = "TopBar";
    public const string Title = "Title";
    public const string Middle = "Middle";
    public const string Bottom = "Bottom";
    public const string EnergyLossLabel = "Label";

    public static readonly Vector2 HeroRest = new(0f, 0.45f);
    public static readonly Vector2 StandCentre = new(0f, -800f);
    public static readonly Vector2 StandLeft = new(-210f, -800f);
    public static readonly Vector2 StandRight = new(210f, -800f);

    private static Vector2 S(float s) => new(s, s);

    /// <summary>The top bar rises, the bottom sinks, the rest fades: the field is left to the hero.</summary>
    public static AnimationClip MenuDisappear() => new AnimationClip(MenuManager.MenuDisappearClip, 0.35f)
        .AddTrack(AnimationTrack.LocalPosition(TopBar, (0f, Vector2.Zero), (0.35f, new Vector2(0f, 320f))))
        .AddTrack(AnimationTrack.LocalPosition(Bottom, (0f, Vector2.Zero), (0.35f, new Vector2(0f, -520f))))
        .AddTrack(AnimationTrack.Alpha(Title, (0f, 1f), (0.25f, 0f)))
        .AddTrack(AnimationTrack.Alpha(Middle, (0f, 1f), (0.2f, 0f)));

    public static AnimationClip MenuInitialState() => new AnimationClip(MenuManager.MenuInitialStateClip, 0f)
        .AddTrack(AnimationTrack.LocalPosition(TopBar, (0f, Vector2.Zero)))
        .AddTrack(AnimationTrack.LocalPosition(Bottom, (0f, Vector2.Zero)))
        .AddTrack(AnimationTrack.Alpha(Title, (0f, 1f)))
        .AddTrack(AnimationTrack.Alpha(Middle, (0f, 1f)));

    /// <summary>The hero gathers itself and shoots up out of the view.</summary>
    public static AnimationClip PlayerStart() => new AnimationClip(MenuManager.PlayerStartClip, 0.55f)
        .AddTrack(AnimationTrack.LocalPosition("", (0f, HeroRest), (0.15f, HeroRest - new Vector2(0f, 0.25f)), (0.55f, new Vector2(0f, 7f))))
        .AddTrack(AnimationTrack.LocalScale("", (0f, S(1f)), (0.15f, S(0.9f)), (0.55f, S(0.7f))));

    public static AnimationClip PlayerInitialState() => new AnimationClip(MenuManager.PlayerInitialStateClip, 0f)
        .AddTrack(AnimationTrack.LocalPosition("", (0f, HeroRest)))
        .AddTrack(AnimationTrack.LocalScale("", (0f, S(1f))));

    /// <summary>The hero shrinks to a point and grows back; the menu swaps its sprite halfway.</summary>
    public static AnimationClip PlayerChange() => new AnimationClip(MenuManager.PlayerChangeClip, 0.5f)
        .AddTrack(AnimationTrack.LocalScale("", (0f, S(1f)), (0.25f, S(0.05f)), (0.4f, S(1.12f)), (0.5f, S(1f))));

    /// <summary>The hero breathes gently on its podium.</summary>
    public static AnimationClip HeroIdle(string spritePath)
    {
        var clip = new AnimationClip("Idle", 2.4f)
            .AddTrack(AnimationTrack.LocalPosition(spritePath, (0f, Vector2.Zero), (1.2f, new Vector2(0f, 0.06f)), (2.4f, Vector2.Zero)));
        clip.Loop = true;
        return clip;
    }

    /// <summary>A ring swells a little, then folds into the hero.</summary>
    public static AnimationClip HideBlades() => new AnimationClip(MenuManager.HideBladesClip, 0.3f)
        .AddTrack(AnimationTrack.LocalScale("", (0f, S(1f)), (0.1f, S(1.15f)), (0.3f, S(0f))));

    public static AnimationClip SnapToLeft() => new AnimationClip(MenuManager.SnapToLeftClip, 0f)
        .AddTrack(AnimationTrack.LocalPosition("", (0f, StandLeft)));

    public static AnimationClip SlideLeft() => new AnimationClip(MenuManager.SlideLeftClip, 0.45f)
        .AddTrack(AnimationTrack.LocalPosition("", (0f, StandCentre), (0.35f, StandLeft - new Vector2(20f, 0f)), (0.45f, StandLeft)));

    /// <summary>The inner stand pops up next to the outer one.</summary>
    public static AnimationClip StandPopIn() => new AnimationClip("StandPopIn", 0.35f)
        .AddTrack(AnimationTrack.LocalScale("", (0f, S(0f)), (0.25f, S(1.12f)), (0.35f, S(1f))));

    /// <summary>"-4" floats up from the energy counter and fades.</summary>
    public static AnimationClip EnergyLoss() => new AnimationClip("EnergyLoss", 0.9f)
        .AddTrack(AnimationTrack.Active(EnergyLossLabel, (0f, true), (0.9f, false)))
        .AddTrack(AnimationTrack.LocalPosition(EnergyLossLabel, (0f, new Vector2(0f, -90f)), (0.9f, new Vector2(0f, -190f))))
        .AddTrack(AnimationTrack.Alpha(EnergyLossLabel, (0f, 1f), (0.5f, 1f), (0.9f, 0f)));

    /// <summary>A tapped button gives a quick squeeze.</summary>
    public static AnimationClip ButtonClick() => new AnimationClip(MenuManager.ButtonClickClip, 0.2f)
        .AddTrack(AnimationTrack.LocalScale("", (0f, S(1f)), (0.08f, S(0.9f)), (0.2f, S(1f))));

    /// <summary>The flash of a hero change: a ring in the hero's colour bursts out of the podium.</summary>
    public static AnimationClip HeroFlash(string name, Color color) => new AnimationClip(name, 0.6f)
        .AddTrack(AnimationTrack.Active("Ring", (0f, true), (0.6f, false)))
        .AddTrack(AnimationTrack.LocalScale("Ring", (0f, S(0.4f)), (0.6f, S(3f))))
        .AddTrack(AnimationTrack.Color("Ring", (0f, color), (0.6f, color.WithAlpha(0f))));

    /// <summary>A short message rises a little and fades, then removes itself.</summary>
    public static AnimationClip Message(string path) => new AnimationClip("Message", 1.6f)
        .AddTrack(AnimationTrack.LocalScale(path, (0f, S(0.4f)), (0.18f, S(1.1f)), (0.28f, S(1f))))
        .AddTrack(AnimationTrack.LocalPosition(path, (0f, Vector2.Zero), (1.6f, new Vector2(0f, 120f))))
        .AddTrack(AnimationTrack.Alpha(path, (0f, 1f), (1.1f, 1f), (1.6f, 0f)))
        .AddEvent(1.6f, go => go.Runtime.Destroy(go));
}
