/*
 * Drives buttons, sliders, toggles and text fields through UIFixture with simulated taps, drags
 * and typed text, then checks their state and the events they raised. ProgressBar and LevelField
 * build the shared layouts. Canvas units are twice as large as screen pixels here: a bar 800 units
 * wide covers 400 pixels, and the screen centre is at (270, 480). Typed text is queued and reaches
 * a field only when the host steps.
 */
using System.Numerics;

namespace Whirlguard.Engine.Tests.UI;

public class ControlTests
{
    [Fact]
    public void A_click_reaches_every_listener_even_when_one_throws_or_removes_itself()
    {
        var f = new UIFixture();
        var button = f.Button("collect", f.Canvas(), Vector2.Zero, new(300, 120));
        var heard = new List<string>();
        // Declared before it is assigned so that the lambda can name itself; removal needs the
        // very delegate that was added.
        Action? once = null;
        once = () => { heard.Add("once"); button.OnClick.RemoveListener(once!); };
        button.OnClick.AddListener(() => throw new InvalidOperationException("listener failed"));
        button.OnClick.AddListener(once);
        button.OnClick.AddListener(() => heard.Add("always"));
        var sink = new MemoryLogSink();
        Log.AddSink(sink);
        try
        {
            f.Tap(UIFixture.ScreenCentre);
            f.Tap(UIFixture.ScreenCentre);
        }
        finally { Log.RemoveSink(sink); }

        // The first tap runs the thrower, "once" and "always"; the second only the thrower and
        // "always". The removal in the middle of the first tap must not skip the listener after
        // it, and each throw is logged, hence two lines.
        Assert.Equal(["once", "always", "always"], heard);
        Assert.Equal(2, sink.Lines.Count(l => l.Text.Contains("listener failed")));
        button.OnClick.RemoveAllListeners();
        Assert.Equal(0, button.OnClick.ListenerCount);
    }

    /// <summary>
    /// Nests bar, fill area and fill, the inner two stretched over their parent, so the fill's
    /// right anchor equals the slider's share of the whole bar.
    /// </summary>
    private static (UIFixture F, Slider Slider, RectTransform Fill) ProgressBar()
    {
        var f = new UIFixture();
        var bar = f.Centred("progress", f.Canvas(), Vector2.Zero, new(800, 40)); // on screen: x 70 to 470
        bar.GameObject.AddComponent<Image>();
        var area = f.Stretched("fill area", bar);
        var fill = f.Stretched("fill", area);
        fill.GameObject.AddComponent<Image>();
        var slider = bar.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        return (f, slider, fill);
    }

    [Fact]
    public void A_slider_value_spans_its_fill_and_reports_each_change_once()
    {
        var (_, slider, fill) = ProgressBar();
        var changes = new List<float>();
        slider.OnValueChanged.AddListener(changes.Add);

        slider.Value = 0.25f;
        slider.Value = 0.25f;
        Assert.Equal(new Vector2(0.25f, 1f), fill.AnchorMax);
        // A quarter of the bar's 400 pixels is 100, and 40 units of height become 20 pixels around
        // y 480.
        RectLayoutTests.AssertRect(new UIRect(70, 470, 100, 20), fill.ScreenRect);

        slider.Value = 7f;      // clamped to the maximum
        slider.SetValueWithoutNotify(0.5f);
        slider.MaxValue = 0.4f; // re-clamps, and that is a change
        // The repeated 0.25 and the silent 0.5 are missing. Lowering the maximum to 0.4 pulls the
        // silent 0.5 down with it, which is reported.
        Assert.Equal([0.25f, 1f, 0.4f], changes);

        slider.WholeNumbers = true;
        slider.MaxValue = 10f;
        slider.Value = 6.6f;
        Assert.Equal(7f, slider.Value);
        // 6.6 rounds to 7, and 7 of 10 puts the anchor at 0.7.
        Assert.Equal(0.7f, fill.AnchorMax.X, 4);
    }

    [Fact]
    public void A_filled_fill_image_takes_the_value_as_its_fill_amount()
    {
        var (_, slider, fill) = ProgressBar();
        var image = fill.GetComponent<Image>()!;
        image.Type = ImageType.Filled;

        slider.Value = 0.3f;

        Assert.Equal(0.3f, image.FillAmount);
        // The fill keeps its full size; only the drawn share of the image changes, so the value is
        // not applied twice.
        Assert.Equal(Vector2.One, fill.AnchorMax);
    }

    [Fact]
    public void Pressing_and_dragging_on_an_interactable_slider_sets_the_value_from_the_finger()
    {
        var (f, slider, _) = ProgressBar();
        // The bar starts at x 70 and is 400 pixels wide: (170 - 70) / 400 = 0.25, and 370 gives
        // 0.75.
        f.Press(new Vector2(170, 480));
        Assert.Equal(0.25f, slider.Value, 3);
        f.MoveTo(new Vector2(370, 480));
        Assert.Equal(0.75f, slider.Value, 3);
        f.Release();

        slider.Interactable = false; // a progress bar that only shows
        // Would give 0.875 if the slider still took input.
        f.Tap(new Vector2(420, 480));
        Assert.Equal(0.75f, slider.Value, 3);
    }

    [Fact]
    public void A_toggle_flips_on_a_tap_and_shows_its_check_mark_only_when_on()
    {
        var f = new UIFixture();
        var box = f.Image("sound", f.Canvas(), Vector2.Zero, new(100, 100));
        var check = f.Image("check", box, Vector2.Zero, new(80, 80));
        var toggle = box.GameObject.AddComponent<Toggle>();
        toggle.Graphic = check;
        var changes = new List<bool>();
        toggle.OnValueChanged.AddListener(changes.Add);
        // Counts what would be drawn: box and check mark make 2, the box alone 1.
        int Drawn() => f.UI.CollectDrawList().Items.Length;

        Assert.Equal(2, Drawn());
        f.Tap(UIFixture.ScreenCentre);
        Assert.False(toggle.IsOn);
        Assert.Equal(1, Drawn());
        f.Tap(UIFixture.ScreenCentre);
        toggle.SetIsOnWithoutNotify(false);
        // The toggle starts on, so the first tap reports false and the second true. The silent
        // change adds nothing.
        Assert.Equal([false, true], changes);
    }

    /// <summary>
    /// Builds a whole-number field that records each finished edit in Ends. The start button is
    /// there as a place to tap outside the field.
    /// </summary>
    private static (UIFixture F, InputField Field, Text Label, Image Placeholder, List<string> Ends) LevelField()
    {
        var f = new UIFixture();
        var canvas = f.Canvas();
        var box = f.Image("level input", canvas, Vector2.Zero, new(400, 100));
        var label = f.Stretched("text", box).GameObject.AddComponent<Text>();
        var placeholder = f.Image("placeholder", box, Vector2.Zero, new(300, 60));
        var field = box.GameObject.AddComponent<InputField>();
        field.TextComponent = label;
        field.Placeholder = placeholder;
        field.ContentType = InputContentType.IntegerNumber;
        var ends = new List<string>();
        field.OnEndEdit.AddListener(ends.Add);
        f.Button("start", canvas, new(0, -600), new(300, 120));
        return (f, field, label, placeholder, ends);
    }

    [Fact]
    public void A_text_field_takes_typed_text_after_a_tap_and_ends_the_edit_once_on_enter()
    {
        var (f, field, label, placeholder, ends) = LevelField();

        f.UI.EnqueueTextInput("9"); // not focused yet: dropped
        f.Host.Step();
        Assert.Equal("", field.Text);
        Assert.True(placeholder.Enabled);

        f.Tap(UIFixture.ScreenCentre);
        Assert.True(field.IsFocused);
        // "a" is refused, and so is "-" because it is not at the start. That leaves "123", and the
        // backspace removes the 3.
        f.UI.EnqueueTextInput("1a2-3\b");
        f.Host.Step();
        Assert.Equal("12", field.Text);
        Assert.Equal("12", label.Value);
        Assert.False(placeholder.Enabled);
        Assert.Empty(ends);

        f.UI.EnqueueTextInput('\r');
        f.Host.Step();
        Assert.False(field.IsFocused);
        Assert.Equal(["12"], ends);
    }

    [Fact]
    public void A_tap_elsewhere_ends_the_edit_and_escape_restores_the_text()
    {
        var (f, field, _, _, ends) = LevelField();
        // Text set from code passes the same filter: the leading minus stays and the "x" goes.
        field.Text = "-3x4";
        Assert.Equal("-34", field.Text);

        f.Tap(UIFixture.ScreenCentre);
        f.UI.EnqueueTextInput("5");
        f.Host.Step();
        f.Tap(new Vector2(270, 180)); // the start button
        Assert.False(field.IsFocused);

        f.Tap(UIFixture.ScreenCentre);
        // Three backspaces leave "-", then escape brings back the text the edit began with.
        f.UI.EnqueueTextInput("\b\b\b\u001b");
        f.Host.Step();

        Assert.Equal("-345", field.Text);
        // One entry from the tap elsewhere and one from escape, which also ends the edit and
        // reports the restored text.
        Assert.Equal(["-345", "-345"], ends);
    }
}
