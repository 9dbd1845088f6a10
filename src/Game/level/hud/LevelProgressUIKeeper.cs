using System.Globalization;
using Whirlguard.Game.Bosses;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Level.Hud;

/// <summary>
/// The row of level pictures around the current level: with five pictures it shows the two levels before the
/// current one, the current one, and the two after it. A boss level shows its boss picture instead of its
/// number; a picture before level 1 is left as the scene made it, and one after the last level is hidden.
/// </summary>
/// <remarks>
/// The row's parts are kept process-wide, as the menu and the level screens share them; they are taken again
/// whenever the kept ones have gone with an earlier scene, so a later level's row is never written into
/// pictures that no longer exist.
/// </remarks>
public sealed class LevelProgressUIKeeper : Behaviour
{
    public GameObject[] pictures = [];

    public static GameObject[] levelPictures { get => State.levelPictures; set => State.levelPictures = value; }
    public static Image?[] levelPicBackgrounds { get => State.levelPicBackgrounds; set => State.levelPicBackgrounds = value; }
    public static Image?[] bossImages { get => State.bossImages; set => State.bossImages = value; }
    public static Text?[] levelTexts { get => State.levelTexts; set => State.levelTexts = value; }
    public static int numberOfPics { get => State.numberOfPics; set => State.numberOfPics = value; }

    /// <summary>This class's process-wide values for the current run (see GameState).</summary>
    private sealed class ProcessState
    {
        public GameObject[] levelPictures = [];
        public Image?[] levelPicBackgrounds = [];
        public Image?[] bossImages = [];
        public Text?[] levelTexts = [];
        public int numberOfPics;
    }

    private static ProcessState State => GameState.Current.Feature<ProcessState>();

    public static void Reset() => GameState.Current.ResetFeature<ProcessState>();

    protected override void Awake()
    {
        if (levelPictures.Length == 0 || levelPictures.Any(p => p == null || p.IsDestroyed)) TakePictures();
        ShowLevels(StateHolder.GetCurrentLevel());
    }

    private void TakePictures()
    {
        levelPictures = pictures.ToArray();
        numberOfPics = levelPictures.Length;
        levelPicBackgrounds = new Image?[numberOfPics];
        bossImages = new Image?[numberOfPics];
        levelTexts = new Text?[numberOfPics];
        for (int i = 0; i < numberOfPics; i++)
        {
            var picture = levelPictures[i];
            levelPicBackgrounds[i] = picture.GetComponent<Image>();
            bossImages[i] = picture.Transform.ChildCount > 0 ? picture.Transform.GetChild(0).GameObject.GetComponent<Image>() : null;
            levelTexts[i] = picture.GetComponentInChildren<Text>(includeInactive: true);
        }
    }

    /// <summary>Writes the row for <paramref name="currentLevel"/>.</summary>
    public static void ShowLevels(int currentLevel)
    {
        for (int i = 0; i < numberOfPics; i++)
        {
            int level = currentLevel + (numberOfPics + 1) / 2 + i - numberOfPics;
            if (level <= 0) continue;
            bool boss = BossLevels.LevelIsBossLevel(level);
            bossImages[i]?.GameObject.SetActive(boss);
            if (levelTexts[i] is { } text)
            {
                text.GameObject.SetActive(!boss);
                if (!boss) text.Value = level.ToString(CultureInfo.InvariantCulture);
            }
            levelPictures[i].SetActive(level <= LevelLoader.numberOfLevels);
        }
    }
}
