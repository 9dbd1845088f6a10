using System.Numerics;
using Corvane.Popup;
using Whirlguard.Game.Tests.Level;
using Whirlguard.Game.Tests.Menu.Improver;

namespace Whirlguard.Game.Tests.Menu;

/// <summary>
/// Every button of every window and popup, menu and level alike: the text laid out on a button lies inside
/// what it is drawn on, the button's face or a tag's own pill. A text that only overlaps it (half in, half out)
/// is the fault; one wholly outside is a caption set under the button on purpose ("FREE COINS" under its round
/// button) and is left alone.
/// </summary>
public sealed class LabelLayoutTests : ImproverTestBase
{
    [Fact]
    public void Every_button_label_of_the_menu_and_its_windows_lies_inside_its_button()
    {
        UnlockFirstTwoHeroes();
        var run = new ImproverRun();
        PopupController.CreateUI();
        run.Menu.Step(1);
        AssertLabelsInsideButtons(run.Menu.Runtime);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    public void Every_button_label_of_a_level_and_its_screens_lies_inside_its_button(int level)
    {
        var run = new LevelRun(level);
        PopupController.CreateUI();
        run.Step(1);
        AssertLabelsInsideButtons(run.Runtime);
    }

    /// <summary>The menu's short messages (no energy, an empty basket, the last level): each line keeps inside its card.</summary>
    [Fact]
    public void Every_menu_message_lies_inside_its_card()
    {
        var menu = new MenuRun();
        foreach (var message in new[] { menu.Manager.noEnergy, menu.Manager.noEarnings, menu.Manager.lvlMax })
            menu.Runtime.Instantiate(message!, Vector2.Zero);
        menu.StepSeconds(0.4f); // past the pop-in, at rest size

        var faults = new List<string>();
        int measured = 0;
        foreach (var canvas in menu.Runtime.FindObjectsOfType<Canvas>())
        {
            if (!canvas.GameObject.Name.EndsWith("Message", StringComparison.Ordinal)) continue;
            var card = canvas.GetComponentsInChildren<Image>().Single();
            foreach (var text in canvas.GetComponentsInChildren<Text>())
            {
                measured++;
                var box = LaidOutText.Box(text);
                if (!LaidOutText.Holds(card.RectTransform.ScreenRect, box))
                    faults.Add($"'{text.Value}' at {box} is not inside its card at {card.RectTransform.ScreenRect}");
            }
        }
        Assert.Equal(3, measured);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static void AssertLabelsInsideButtons(Runtime runtime)
    {
        var faults = new List<string>();
        int measured = 0;
        foreach (var button in runtime.FindObjectsOfType<Button>(includeInactive: true))
        {
            foreach (var text in button.GetComponentsInChildren<Text>(includeInactive: true))
            {
                if (text.Value.Length == 0) continue;
                var box = LaidOutText.Box(text);
                if (box.Width <= 0f) continue;
                if (Backing(text, button, box) is not { } backing) continue; // a caption beside the button
                measured++;
                var area = backing.RectTransform.ScreenRect;
                if (!LaidOutText.Holds(area, box))
                    faults.Add($"'{text.Value.Replace('\n', ' ')}' ({Path(text.Transform)}) at {box} is not inside '{backing.Name}' at {area}");
            }
        }
        Assert.True(measured > 0, "no button label was measured");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// What a text is drawn on: walking up from the text to its button, the first image it overlaps, either an
    /// image drawn before it among its siblings (a tag's own pill) or the image of the node it sits in (the
    /// button's face). Null when it overlaps none: a caption set beside its button.
    /// </summary>
    private static Image? Backing(Text text, Button button, UIRect box)
    {
        for (var node = text.Transform; node != button.Transform && node.Parent != null; node = node.Parent)
        {
            var parent = node.Parent;
            int index = node.GetSiblingIndex();
            for (int i = index - 1; i >= 0; i--)
                if (parent.GetChild(i).GameObject.GetComponent<Image>() is { } sibling && Overlaps(sibling, box)) return sibling;
            if (parent.GameObject.GetComponent<Image>() is { } face && Overlaps(face, box)) return face;
        }
        return null;
    }

    private static bool Overlaps(Image image, UIRect box)
    {
        var common = image.RectTransform.ScreenRect.Intersect(box);
        return common.Width > 0f && common.Height > 0f;
    }

    private static string Path(Transform t) => t.Parent == null ? t.GameObject.Name : Path(t.Parent) + "/" + t.GameObject.Name;
}
