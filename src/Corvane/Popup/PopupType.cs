/*
 * Selects which fixed text PopupController.ShowPopup displays; a value without a case there shows
 * nothing.
 */
namespace Corvane.Popup;

public enum PopupType
{
    NO_ADS = 0,
    NO_INTERNET = 1,
}
