using Corvane.CrossPromoSystem.UI;

namespace Corvane.CrossPromoSystem;

/// <summary>The full-screen promo. Its screen closes itself after a click or by its close button; a hide by the caller raises no close.</summary>
public sealed class InterstitialController : PromoController<InterstitiaAdUI>
{
    public const string TemplateResource = "Interstitial_Ad";

    public InterstitialController() : base(CROSS_TYPE.INTER, TemplateResource) { }

    protected override void Subscribe(InterstitiaAdUI screen) => screen.OnClose += Close;

    private void Close()
    {
        IsShown = false;
        CrossPromo.Report(Type, CROSS_EVENT.CLOSED, Data?.Name ?? "");
        RaiseClose();
    }
}
