using System.Numerics;

namespace Whirlguard.Game.Tests.Menu;

/// <summary>
/// The menu's windows as drawn: each piece on a window's panel (a line of text, a picture, a button with its
/// label) keeps inside the panel with some room to spare, never on or over its rim. The close button sits on
/// the panel's corner on purpose and is left out.
/// </summary>
public sealed class MenuWindowLayoutTests : MenuTestBase
{
    public static TheoryData<string> Windows() => ["GetCoinsWindow", "GetEnergyWindow", "OfflineProfit", "QuitConfirm", "Settings", "DebugPanel"];

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_piece_of_a_window_keeps_clear_of_its_panels_edge(string name)
    {
        var menu = new MenuRun();
        var windows = menu.Menu.Windows;
        var root = name switch
        {
            "GetCoinsWindow" => windows.Coins,
            "GetEnergyWindow" => windows.Energy,
            "OfflineProfit" => windows.OfflineProfit,
            "QuitConfirm" => windows.QuitConfirm,
            "Settings" => menu.Menu.Settings.Root,
            _ => menu.Menu.DebugTools.Panel,
        };
        // The amounts at their widest: a full basket, a large coin reward.
        windows.OfflineAmount.Value = "1800";
        windows.CoinsAmount.Value = "13400";
        root.SetActive(true);
        menu.StepSeconds(1f); // past the pop-in

        var panel = root.GetComponentsInChildren<Image>().First(i => i.GameObject.Name == "Panel");
        var area = panel.RectTransform.ScreenRect;
        var inner = new UIRect(area.X + Margin, area.Y + Margin, area.Width - 2f * Margin, area.Height - 2f * Margin);
        var pieces = new List<(string Name, UIRect Box)>();
        foreach (var child in panel.Transform.Children)
        {
            if (child.GameObject.Name == "CloseButton" || !child.GameObject.ActiveSelf) continue;
            if (Drawn(child.GameObject) is { } box) pieces.Add((child.GameObject.Name, box));
        }
        Assert.True(pieces.Count >= 3, $"only {pieces.Count} pieces on the panel");

        var faults = new List<string>();
        foreach (var (piece, box) in pieces)
            if (!LaidOutText.Holds(inner, box)) faults.Add($"'{piece}' at {box} comes within {Margin} px of the panel's edge at {area}");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>The room kept between a window's content and its panel's edge, in screen pixels (the screen is 540 wide).</summary>
    private const float Margin = 12f;

    /// <summary>What a piece draws on screen: its images' rectangles and its texts' laid-out lines, together.</summary>
    private static UIRect? Drawn(GameObject piece)
    {
        UIRect? all = null;
        foreach (var graphic in piece.GetComponentsInChildren<Graphic>())
        {
            UIRect box;
            if (graphic is Text text)
            {
                if (text.Value.Length == 0) continue;
                box = LaidOutText.Box(text);
            }
            else if (graphic is Image { Sprite: not null } or Image { Color.A: > 0f }) box = graphic.RectTransform.ScreenRect;
            else continue;
            all = all is { } sofar ? UIRect.FromMinMax(Vector2.Min(sofar.Min, box.Min), Vector2.Max(sofar.Max, box.Max)) : box;
        }
        return all;
    }
}
