using System.Collections;
using Corvane.SceneSystem.UI;
using Corvane.SessionSystem;
using Corvane.Utils;

namespace Corvane.SceneSystem;

/// <summary>
/// The start-up object of the start-up scene: starts the services, loads the first game scene next to itself
/// while the progress bar follows, then fades the start-up screen out and unloads its own scene.
/// </summary>
public sealed class AppPreLoadingStart : Behaviour
{
    public ScenesName LoadingScene = ScenesName.MainMenu;
    public float _startDelay = 0.1f;
    public PreLoadingUIController? PreLoadingUi;

    protected override void Awake()
    {
        LibraryRuntime.Use(Runtime);
        GlobalService.Init();
        PreLoadingUi ??= FindObjectOfType<PreLoadingUIController>(includeInactive: true);
    }

    protected override void Start() => StartCoroutine(StartUp());

    private IEnumerator StartUp()
    {
        yield return new WaitForSeconds(_startDelay);
        SceneController.LoadScene(LoadingScene, null, OnLoaded);
        PreLoadingUi?.ChangeProgress(LoadingScene);
    }

    private void OnLoaded()
    {
        if (PreLoadingUi == null)
        {
            SceneController.UnLoadScene(ScenesName.AppPreLoading);
        }
        else
        {
            PreLoadingUi.ChangeProgress(100f);
            PreLoadingUi.Hide(true, () => SceneController.UnLoadScene(ScenesName.AppPreLoading));
        }
        SessionContoller.StartTrackGamePlayEvent();
    }
}
