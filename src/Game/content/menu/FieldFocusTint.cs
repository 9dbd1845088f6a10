
namespace Whirlguard.Game.Content.Menu;

/// <summary>Lights a text field's background while it has the focus, so the player sees where the typing goes.</summary>
internal sealed class FieldFocusTint : Behaviour
{
    public InputField? field;
    public Image? background;
    public Color normal = Color.White;
    public Color focused = Color.White;

    protected override void Update()
    {
        if (field == null || background == null) return;
        var wanted = field.IsFocused ? focused : normal;
        if (background.Color != wanted) background.Color = wanted;
    }
}
