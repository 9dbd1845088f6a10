using Corvane.Utils;

namespace Corvane.Popup;

/// <summary>
/// Short notices such as "no advert available". The view is created on first use and kept across scene loads;
/// each notice shows for <see cref="ShowSeconds"/> and fades out, and a new notice cuts the previous one short.
/// </summary>
public static class PopupController
{
    public const string _no_ads_text = "No Available\nADS";
    public const string _no_internet_text = "No Internet Connection";
    public const float ShowSeconds = 1.5f;

    /// <summary>This class's process-wide values for the current run (see LibraryState).</summary>
    private sealed class ProcessState
    {
        public PopupUIContoller? _popupUI;
    }

    private static ProcessState State => LibraryState.Current.Feature<ProcessState>();

    /// <summary>The view, once created and while it lives.</summary>
    public static PopupUIContoller? View => State._popupUI is { IsDestroyed: false } view ? view : null;

    public static void ShowPopup(PopupType type)
    {
        switch (type)
        {
            case PopupType.NO_ADS:
                ShowPopup(_no_ads_text);
                break;
            case PopupType.NO_INTERNET:
                ShowPopup(_no_internet_text);
                break;
        }
    }

    public static void ShowPopup(string text)
    {
        CreateUI();
        View?.Show(text, ShowSeconds);
    }

    public static void CreateUI()
    {
        if (View != null) return;
        var runtime = LibraryRuntime.Require();
        var root = runtime.Instantiate(PopupView.Resolve(runtime));
        runtime.Scenes.DontDestroyOnLoad(root);
        State._popupUI = root.GetComponent<PopupUIContoller>();
        if (State._popupUI == null) Log.Error($"The popup view '{root.Name}' has no {nameof(PopupUIContoller)}");
    }

    public static void Reset() => LibraryState.Current.ResetFeature<ProcessState>();
}
