using System.Globalization;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Level;

/// <summary>
/// The level numbers on the level's screens, set when the level starts, before a win advances the level:
/// the HUD, the start screen, the victory, win and death screens show the played level, and the win
/// screen's next two markers the two levels after it.
/// </summary>
public sealed class LevelStageReferences : Behaviour
{
    public Text? levelUiText;
    public Text? DarkScreenText;
    public Text? VictoryText;
    public Text? WinCurrentText;
    public Text? WinNextText;
    public Text? WinNextNextText;
    public Text? DeathText;

    protected override void Start()
    {
        int level = StateHolder.GetCurrentLevel();
        Set(levelUiText, level);
        Set(DarkScreenText, level);
        Set(VictoryText, level);
        Set(WinCurrentText, level);
        Set(DeathText, level);
        Set(WinNextText, level + 1);
        Set(WinNextNextText, level + 2);
    }

    private static void Set(Text? text, int level)
    {
        if (text != null) text.Value = level.ToString(CultureInfo.InvariantCulture);
    }
}
