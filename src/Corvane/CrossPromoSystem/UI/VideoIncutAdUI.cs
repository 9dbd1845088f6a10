
namespace Corvane.CrossPromoSystem.UI;

/// <summary>
/// The small in-cut promo that the game places inside its own screen: the video, the game's name, rotating
/// header texts and a play text. A click opens the store; the screen stays until the game hides it.
/// </summary>
public sealed class VideoIncutAdUI : PromoAdUI
{
    public HeaderView? _headerView;
    public Text? _gameNameTxt;
    public Text? _playTxt;

    public VideoIncutAdUI() => _fadeSpeed = 10f;

    protected override CROSS_TYPE Type => CROSS_TYPE.INCUT;

    protected override void Awake()
    {
        base.Awake();
        Require(_headerView, nameof(_headerView));
        Require(_gameNameTxt, nameof(_gameNameTxt));
        Require(_playTxt, nameof(_playTxt));
    }

    protected override void Fill(AdData data)
    {
        _headerView?.SetTexts(data.Title);
        if (_gameNameTxt != null) _gameNameTxt.Value = data.Name;
        if (_playTxt != null) _playTxt.Value = data.CallToAction;
        _headerView?.Show();
    }

    public override void Hide()
    {
        base.Hide();
        _headerView?.Hide();
    }
}
