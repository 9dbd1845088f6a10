/*
 * Runs the popup notice frame by frame through the static PopupController, which creates the view
 * on first use and keeps it in View. Step counts assume 60 frames a second, so a whole notice of
 * 1.9 s takes 114 frames.
 */
using Corvane.Popup;

namespace Corvane.Tests.Popup;

public sealed class PopupTests : LibraryTestBase
{
    /// <summary>
    /// The scene exists to be loaded again, which shows whether the view outlives a load.
    /// </summary>
    public PopupTests() : base(new SceneCatalogue().Add(1, "MainMenu", (rt, _) => rt.CreateObject("menu")))
    {
        Runtime.Scenes.LoadScene(1);
        Host.Step();
    }

    private CanvasGroup Panel => PopupController.View!._popup!;

    [Fact]
    public void The_no_ads_notice_is_created_once_kept_across_loads_and_fades_out_after_its_time()
    {
        PopupController.ShowPopup(PopupType.NO_ADS);
        var view = PopupController.View!;
        Assert.Equal("No Available\nADS", view._popupText!.Value);
        Assert.True(Panel.GameObject.ActiveInHierarchy);

        Runtime.Scenes.LoadScene(1);
        Host.Step(30);
        Assert.Equal(SceneManager.PersistentSceneName, view.GameObject.Scene.Name);
        // 30 frames are half a second, past the fade-in and well inside the hold, so the panel is
        // fully opaque.
        Assert.Equal(1f, Panel.Alpha);

        PopupController.ShowPopup(PopupType.NO_INTERNET);
        Assert.Same(view, PopupController.View);
        Assert.Single(Runtime.FindObjectsOfType<PopupUIContoller>(includeInactive: true));
        Assert.Equal("No Internet Connection", view._popupText.Value);

        // 0.2 s in, 1.5 s held, 0.2 s out, and a frame or two for the tweens to start.
        Host.Step(60 * 19 / 10 + 4);
        Assert.False(view.IsShowing);
        Assert.False(Panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_second_notice_cuts_the_first_short_and_shows_for_its_full_time()
    {
        PopupController.ShowPopup(PopupType.NO_ADS);
        Host.Step(60);
        PopupController.ShowPopup(PopupType.NO_ADS);

        // Past the point where the first notice would have gone, the second is still up.
        Host.Step(60);
        // The first notice would have ended at frame 114 and this is frame 120, but the second is
        // only 60 frames old.
        Assert.True(PopupController.View!.IsShowing);
        Assert.True(Panel.GameObject.ActiveSelf);
        Host.Step(60);
        Assert.False(PopupController.View.IsShowing);
    }

    [Fact]
    public void A_view_without_its_references_writes_the_error_line_and_shows_nothing()
    {
        // Added by hand, the component has none of the references that Show needs.
        var view = Runtime.CreateObject("broken").AddComponent<PopupUIContoller>();
        view.Show("hello", 1.5f);
        Assert.Contains(PopupUIContoller.MissingReferencesLine, ErrorLines);
        Assert.False(view.IsShowing);
    }

    [Fact]
    public void The_ok_button_closes_the_notice_at_once()
    {
        PopupController.ShowPopup("Saved");
        // Five frames in, the 12-frame fade-in is still running, so closing must also bring the
        // scale back to one.
        Host.Step(5);
        PopupController.View!._okButton!.OnClick.Invoke();
        Assert.False(PopupController.View.IsShowing);
        Assert.False(Panel.GameObject.ActiveSelf);
        Assert.Equal(System.Numerics.Vector2.One, Panel.Transform.LocalScale);
    }
}
