using EngineLog = Whirlguard.Engine.Platform.Log;

namespace Corvane.CrossPromoSystem.UI;

/// <summary>The part of a promo screen that opens the store: a press on its button raises <see cref="OnClick"/>.</summary>
public sealed class ClickablePanel : Behaviour
{
    public Button? _button;

    public event Action? OnClick;

    protected override void Awake()
    {
        _button ??= GetComponent<Button>();
        if (_button == null) EngineLog.Error($"ClickablePanel on '{GameObject.Name}': field _button is not set");
        _button?.OnClick.AddListener(Click);
    }

    protected override void OnDestroy() => _button?.OnClick.RemoveListener(Click);

    private void Click() => OnClick?.Invoke();
}
