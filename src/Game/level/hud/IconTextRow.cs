using System.Numerics;

namespace Whirlguard.Game.Level.Hud;

/// <summary>
/// An icon and the text after it, kept centred in their row as one group whatever the text's width, so that a
/// reward of 6 coins sits in the middle of its panel as well as one of 1250. The text stays left-aligned on
/// its own rectangle; the group is laid out again whenever the text has changed.
/// </summary>
public sealed class IconTextRow : Behaviour
{
    public RectTransform? icon;
    public Text? text;
    public float gap = 10f;

    private string? _laidOut;

    protected override void LateUpdate() => Layout();

    public void Layout()
    {
        if (icon == null || text == null || text.Value == _laidOut) return;
        _laidOut = text.Value;
        float iconWidth = icon.SizeDelta.X;
        float left = -(iconWidth + gap + text.PreferredWidth) * 0.5f;
        icon.AnchoredPosition = new Vector2(left + iconWidth * 0.5f, icon.AnchoredPosition.Y);
        var rect = text.RectTransform;
        rect.AnchoredPosition = new Vector2(left + iconWidth + gap + rect.SizeDelta.X * 0.5f, rect.AnchoredPosition.Y);
    }
}
