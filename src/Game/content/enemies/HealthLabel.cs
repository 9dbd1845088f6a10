using System.Numerics;
using Whirlguard.Game.Content.Art;
using Whirlguard.Game.Enemies;
using Whirlguard.Game.Menu;

namespace Whirlguard.Game.Content.Enemies;

/// <summary>
/// The health number of an enemy: a small world-space canvas sitting on the dark plate of the body art,
/// with bold white digits and a dark outline, shrunk to fit the plate when the number is long ("1999.9K").
/// It draws in the enemy's own drawing order, just above the body, and stays upright as the body turns.
/// </summary>
internal static class HealthLabel
{
    /// <summary>World units per canvas unit: a canvas of 100 units spans one world unit.</summary>
    public const float CanvasScale = 0.01f;

    public static Text Create(Runtime runtime, Transform skin, EnemyKind kind)
    {
        var holder = runtime.CreateObject(EnemySkin.HealthChild, skin);
        var canvas = holder.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.SortingLayerName = SortingLayers.Enemies;
        canvas.SortingOrder = EnemyTemplates.TemplateOrder;
        canvas.Transform.LocalScale = new Vector2(CanvasScale, CanvasScale);
        var rect = canvas.RectTransform;
        rect.SizeDelta = new Vector2(kind.PlateHalfWidth * 2f, kind.LabelHeight) / CanvasScale;
        rect.AnchoredPosition = new Vector2(0f, kind.PlateY);
        holder.AddComponent<UprightLabel>();

        var value = runtime.CreateObject("Value", holder.Transform);
        var valueRect = value.AddComponent<RectTransform>();
        valueRect.AnchorMin = Vector2.Zero;
        valueRect.AnchorMax = Vector2.One;
        valueRect.SizeDelta = Vector2.Zero;
        var text = value.AddComponent<Text>();
        Style(text, kind.LabelHeight * 0.8f / CanvasScale);
        return text;
    }

    /// <summary>
    /// The health numbers' look at a font size (canvas units), for the enemies' labels and the bosses'. Their
    /// digits are got ready at every size the label may take, since each hit shows a number.
    /// </summary>
    public static void Style(Text text, float size)
    {
        text.FontSize = size;
        text.BestFit = true;
        text.MaxFontSize = size;
        text.MinFontSize = size * 0.45f;
        text.Bold = true;
        text.Outline = true;
        text.OutlineColor = Palette.TextOutline;
        text.OutlineWidth = Math.Max(1.5f, size * 0.1f);
        text.Color = Palette.Text;
        text.Alignment = TextAnchor.MiddleCenter;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.VerticalOverflow = VerticalWrapMode.Overflow;
        text.RaycastTarget = false;
        text.CharacterSet = TextFormat.IntegerCharacters;
        TextFormat.ShowInteger(text, 0);
    }
}
