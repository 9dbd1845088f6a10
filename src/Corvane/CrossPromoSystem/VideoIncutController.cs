using System.Numerics;
using Corvane.CrossPromoSystem.UI;

namespace Corvane.CrossPromoSystem;

/// <summary>The small in-cut promo, placed by the game. A hide by the caller is its close.</summary>
public sealed class VideoIncutController : PromoController<VideoIncutAdUI>
{
    public const string TemplateResource = "VideoIncut_Ad";

    public VideoIncutController() : base(CROSS_TYPE.INCUT, TemplateResource) { }

    protected override void AfterHide() => RaiseClose();

    /// <summary>Places the screen's frame: anchored position and size in canvas units, and its anchors.</summary>
    public void SetPosition(Vector2 position, Vector2 size, Vector2 anchorMin, Vector2 anchorMax)
    {
        var screen = EnsureScreen();
        var frame = screen?._fadeGroup?.GameObject.GetComponent<RectTransform>();
        if (frame == null) return;
        frame.AnchorMin = anchorMin;
        frame.AnchorMax = anchorMax;
        frame.SizeDelta = size;
        frame.AnchoredPosition = position;
    }
}
