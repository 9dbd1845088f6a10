/*
 * Checks which numbers, boss pictures and hidden slots a row of five pictures shows for a given
 * current level. Row builds the pictures and sets the keeper going by activating their holder;
 * Shown then reduces each picture to one word for comparison. The current level has to be set
 * before that activation, since the row is read afterwards without stepping a frame.
 */
using Whirlguard.Game.Level.Hud;
using Whirlguard.Game.Progress;
using Whirlguard.Game.Tests.Levels;

namespace Whirlguard.Game.Tests.Level.Hud;

/// <summary>The row of level pictures around the current level.</summary>
public sealed class LevelPicturesTests : LevelScriptTestBase
{
    /// <summary>
    /// Text the keeper leaves alone still reads this, as in the first two slots at level 1, where
    /// no level -1 or 0 exists.
    /// </summary>
    private const string Untouched = "?";

    private static (LevelProgressUIKeeper Keeper, GameObject[] Pictures) Row(Runtime runtime, int currentLevel)
    {
        StateHolder.SetCurrentLevel(currentLevel);
        var holder = runtime.CreateObject("Row");
        // Inactive until the pictures are assigned, so the keeper does not wake without them.
        holder.SetActive(false);
        var pictures = new GameObject[5];
        for (int i = 0; i < pictures.Length; i++)
        {
            pictures[i] = runtime.CreateObject("Picture" + i, holder.Transform);
            pictures[i].AddComponent<Image>();
            // Created before the number text because Shown finds the boss picture as child 0.
            var boss = runtime.CreateObject("Boss", pictures[i].Transform);
            boss.AddComponent<Image>();
            boss.SetActive(false);
            runtime.CreateObject("Level", pictures[i].Transform).AddComponent<Text>().Value = Untouched;
        }
        var keeper = holder.AddComponent<LevelProgressUIKeeper>();
        keeper.pictures = pictures;
        holder.SetActive(true);
        return (keeper, pictures);
    }

    private static string Shown(GameObject picture)
    {
        if (!picture.ActiveSelf) return "hidden";
        if (picture.Transform.GetChild(0).GameObject.ActiveSelf) return "boss";
        var text = picture.GetComponentInChildren<Text>(includeInactive: true)!;
        return text.GameObject.ActiveSelf ? text.Value : "no text";
    }

    [Theory]
    [InlineData(1, new[] { Untouched, Untouched, "1", "2", "3" })]
    [InlineData(7, new[] { "boss", "6", "7", "8", "9" })]
    [InlineData(60, new[] { "58", "59", "boss", "61", "hidden" })]
    public void The_row_shows_two_levels_either_side_of_the_current_one_with_boss_pictures_on_boss_levels(int current, string[] expected)
    {
        var runtime = new Runtime();
        var (_, pictures) = Row(runtime, current);
        Assert.Equal(5, LevelProgressUIKeeper.numberOfPics);
        Assert.Equal(expected, pictures.Select(Shown));
    }

    [Fact]
    public void A_later_level_fills_its_own_row_once_the_earlier_one_has_gone_with_its_scene()
    {
        var runtime = new Runtime();
        var (first, _) = Row(runtime, 2);
        runtime.Destroy(first.GameObject);
        // The step lets the destruction go through, so the second row is built with the first
        // keeper gone.
        new HeadlessHost(runtime).Step(1);

        var (_, pictures) = Row(runtime, 3);
        Assert.Equal(["1", "2", "3", "4", "boss"], pictures.Select(Shown));
        // The static array must now point at the new row, not at pictures of the destroyed one.
        Assert.Same(pictures[0], LevelProgressUIKeeper.levelPictures[0]);
    }
}
