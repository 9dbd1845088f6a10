
namespace Whirlguard.Game;

/// <summary>
/// The check for a reference that the scene builder should have set: one error line naming the object and
/// the field, so a scene that was wired wrong says so instead of quietly missing a feature.
/// </summary>
internal static class SceneWiring
{
    public static bool IsSet(Component owner, object? reference, string field)
    {
        if (reference != null) return true;
        Log.Error($"{owner.GetType().Name} on '{owner.Name}': {field} is not set");
        return false;
    }
}
