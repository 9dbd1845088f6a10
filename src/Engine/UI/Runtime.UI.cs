using Whirlguard.Engine.UI;

namespace Whirlguard.Engine;

public sealed partial class Runtime
{
    private UISystem? _ui;

    /// <summary>The UI system; created with the first canvas (or the first use).</summary>
    public UISystem UI => _ui ??= new UISystem(this);
}
