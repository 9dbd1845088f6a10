using Whirlguard.Engine.Core;
using Whirlguard.Engine.Rendering;

namespace Whirlguard.Engine.UI;

/// <summary>
/// A transparency group over an element and everything below it: <see cref="Alpha"/> multiplies down the
/// hierarchy; with <see cref="Interactable"/> off nothing below takes taps (but still blocks them when
/// <see cref="BlocksRaycasts"/> is on); with <see cref="BlocksRaycasts"/> off taps pass through to what lies
/// beneath. <see cref="IgnoreParentGroups"/> makes this group the top of the chain. A disabled group has no
/// effect.
/// </summary>
public sealed class CanvasGroup : Behaviour, IAlphaTarget
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
    public bool IgnoreParentGroups { get; set; }

    protected internal override void OnAttached()
    {
        var rect = RectTransform.Require(GameObject);
        if (rect.Group is { IsDestroyed: false } other && other != this)
            throw new InvalidOperationException($"'{Name}' already has a CanvasGroup");
        rect.Group = this;
    }

    protected internal override void OnDetached()
    {
        var rect = GameObject.GetComponent<RectTransform>();
        if (rect?.Group == this) rect.Group = null;
    }

    /// <summary>False when a group on the object or above it turns interaction off.</summary>
    internal static bool AllowsInteraction(GameObject gameObject)
    {
        for (var t = gameObject.Transform; t != null; t = t.Parent)
        {
            var group = t.GameObject.GetComponent<RectTransform>()?.Group;
            if (group == null || !group.Enabled || group.IsDestroyed) continue;
            if (!group.Interactable) return false;
            if (group.IgnoreParentGroups) return true;
        }
        return true;
    }
}
