namespace Corvane.Popup;

/// <summary>Named resources the popup view looks for; absent ones fall back to the built-in view and plain colours.</summary>
internal static class PopupResources
{
    public static Template? FindTemplate(Runtime runtime, string name) =>
        runtime.Resources.TryLoad<Template>(name, out var template) ? template : null;

    public static Sprite? FindSprite(Runtime runtime, string name) =>
        runtime.Resources.TryLoad<Sprite>(name, out var sprite) ? sprite : null;
}
