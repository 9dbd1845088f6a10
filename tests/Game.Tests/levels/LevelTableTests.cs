/*
 * Drives each scripted level in a simulated run and compares what it places with a table of
 * strings. The theory turns one table row into one test: it builds a ScriptedLevel, steps it until
 * play starts, and then either checks the coin set-up or makes the waves appear. The placed rows
 * go through WaveMatches for the wave cells, then a sum against the level's total, then NotesMatch
 * for the free text. Small helpers and generated regexes parse the cells, so the wording and
 * punctuation of a row are part of the test. The waves have to be placed first, because the checks
 * read the script's PlacedWaves.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Whirlguard.Game.Enemies.Movers;
using Whirlguard.Game.Levels;
using Whirlguard.Game.Pathfinding;

namespace Whirlguard.Game.Tests.Levels;

/// <summary>
/// Every ordinary level against its row of the level table: the waves its script actually places, kind by kind,
/// with their span of start health and the time of their last spawn, the level's total against every enemy it
/// creates (the waves, the brood of its begetors and the enemies placed in its scene), and the notes: begetors
/// and brood, placed groups and their delays, the path grid scan, spread spikes and the largest scale.
/// </summary>
public sealed partial class LevelTableTests : LevelScriptTestBase
{
    // Level | Shape | Win at | First wave | Health | Last spawn (s) | Second wave | Health | Last spawn (s) | Notes
    public static IEnumerable<object[]> Table =>
    [
        new object[] { 2, "two waves", "24", "13 S", "3-5", "18", "11 S", "3-40", "9.5", "scale up to 1.5" },
        new object[] { 3, "placed groups", "no coin enemy left", "-", "-", "-", "-", "-", "-", "groups activated every `secondsBetweenWawes`" },
        new object[] { 4, "two waves", "43", "22 S + 6 F + 1 R", "5-15", "28", "10 S + 4 F", "7-10", "4", "scale up to 1.3" },
        new object[] { 6, "two waves", "52", "16 S + 9 F + 1 R", "10-120", "16.5", "15 S + 10 F + 1 R", "60-110", "11.7", "scale up to 1.4" },
        new object[] { 7, "two waves", "55", "20 SC + 1 R", "70-150", "15.2", "33 SC + 1 R", "70-150", "11.3", "-" },
        new object[] { 8, "one wave", "36", "28 AI", "200-350", "35", "-", "-", "-", "8 placed waypoint enemies start with the wave; path grid scanned first" },
        new object[] { 9, "two waves", "47", "10 S + 10 F + 10 SC + 1 R", "40-200", "22", "5 S + 5 F + 5 SC + 1 R", "40-200", "2.5", "scale up to 1.5" },
        new object[] { 11, "two waves", "50", "17 S + 5 F + 3 SC", "5-300", "9.6", "16 S + 4 F + 4 SC + 1 R", "5-300", "4.7", "-" },
        new object[] { 12, "two waves", "50", "13 S + 12 F + 5 SC", "10-350", "19.8", "12 S + 4 F + 4 SC", "50-350", "13.1", "scale up to 1.2" },
        new object[] { 13, "one wave", "24", "12 S", "200-350", "14", "-", "-", "-", "12 placed waypoint enemies start with the wave" },
        new object[] { 14, "two waves", "64", "15 S + 10 F + 10 SC + 2 R", "40-400", "20", "9 S + 9 F + 9 SC", "80-500", "3.1", "scale up to 1.5" },
        new object[] { 15, "two waves", "45", "5 S", "80-400", "3.2", "17 S + 17 F + 5 SC + 1 B", "40-2000", "13.8", "1 EnemyBegetor, brood 5 switched off; scale up to 2" },
        new object[] { 16, "two waves", "41", "8 S + 8 F + 6 SC + 1 R", "10-600", "13.5", "6 S + 6 F + 6 SC", "150-600", "5.2", "scale up to 1.3" },
        new object[] { 17, "two waves", "63", "14 S + 14 F + 5 SC + 2 R", "60-600", "18.6", "9 S + 9 F + 9 SC + 1 R", "20-600", "7.4", "scale up to 1.3" },
        new object[] { 18, "one wave", "44", "32 AI", "150-350", "53", "-", "-", "-", "waypoint groups at 0.5 s, 20 s (12 placed enemies); path grid scanned first" },
        new object[] { 19, "two waves", "79", "16 S + 16 F + 13 SC", "100-600", "29", "12 S + 10 F + 10 SC + 2 R", "100-1600", "13", "scale up to 1.5" },
        new object[] { 21, "two waves", "40", "6 S + 4 F + 4 SC + 1 R", "200-1800", "6.5", "8 S + 8 F + 8 SC + 1 R", "20-550", "9.6", "SpikesChase with spread spikes; scale up to 1.6" },
        new object[] { 22, "two waves", "57", "15 S + 6 F + 6 SC + 2 R", "20-600", "18.8", "9 S + 9 F + 9 SC + 1 R", "250-500", "7.4", "SpikesChase with spread spikes; scale up to 1.3" },
        new object[] { 23, "one wave", "20", "8 F + 6 AI + 6 SAI", "150-1200", "17", "-", "-", "-", "path grid scanned first" },
        new object[] { 24, "two waves", "46", "14 S + 10 F + 10 SC + 1 R", "200-2500", "16", "5 S + 3 F + 3 SC", "150-2500", "6", "SpikesChase with spread spikes; scale up to 1.5" },
        new object[] { 25, "one wave", "24", "-", "-", "-", "-", "-", "-", "waypoint groups at 0.5 s, 0.7 s, 0.9 s, 1.1 s (24 placed enemies)" },
        new object[] { 26, "two waves", "48", "5 S + 4 F + 4 SC", "50-3500", "6.6", "11 S + 9 F + 15 SC", "200-3000", "8", "SpikesChase with spread spikes; scale up to 1.6" },
        new object[] { 27, "two waves", "49", "8 S + 8 F + 5 SC + 1 R", "250-1100", "14", "9 S + 9 F + 9 SC", "250-900", "4.5", "SpikesChase with spread spikes; scale up to 1.3" },
        new object[] { 28, "one wave", "46", "40 AI", "400-500", "29.5", "-", "-", "-", "waypoint groups at 0.5 s (6 placed enemies); path grid scanned first" },
        new object[] { 29, "two waves", "81", "23 S + 23 F + 15 SC + 2 R", "100-1100", "36", "6 S + 12 F", "250-2800", "5.4", "SpikesChase with spread spikes; scale up to 1.5" },
        new object[] { 31, "two waves", "40", "6 S + 4 F + 4 SC + 1 R", "200-3200", "6.5", "8 S + 8 F + 8 SC + 1 R", "30-620", "9.6", "SpikesChase with spread spikes; scale up to 1.6" },
        new object[] { 32, "one wave", "34", "28 AI", "600-800", "28", "-", "-", "-", "waypoint groups at 0.5 s (6 placed enemies); path grid scanned first" },
        new object[] { 33, "two waves", "88", "25 S + 15 F + 15 SC + 2 R", "40-800", "20", "11 S + 9 F + 9 SC + 2 R", "80-2500", "5", "scale up to 1.6" },
        new object[] { 34, "two waves", "70", "14 S + 14 F + 5 SC + 2 R", "60-750", "18.6", "3 S + 15 F + 15 SC + 2 R", "20-3500", "11.8", "scale up to 1.6" },
        new object[] { 35, "placed groups", "no coin enemy left", "-", "-", "-", "-", "-", "-", "groups activated every `secondsBetweenWawes`" },
        new object[] { 36, "two waves", "72", "16 S + 12 F + 12 SC + 2 R", "50-3500", "16", "19 S + 6 F + 3 SC + 2 R", "50-7000", "10", "SpikesChase with spread spikes; scale up to 1.6" },
        new object[] { 37, "two waves", "86", "16 S + 16 F + 16 SC + 1 R", "60-1000", "31", "10 S + 10 F + 10 SC + 1 B + 2 R", "40-7000", "5.5", "1 EnemyBegetor, brood 4; scale up to 1.8" },
        new object[] { 38, "one wave", "26", "12 S", "800-1200", "14", "-", "-", "-", "14 placed waypoint enemies start with the wave" },
        new object[] { 39, "two waves", "102", "18 S + 18 F + 14 SC", "100-1200", "29", "10 S + 10 F + 10 SC + 4 B + 2 R", "200-3000", "11", "4 EnemyBegetor, brood 4; SpikesChase with spread spikes; scale up to 1.7" },
        new object[] { 41, "two waves", "86", "14 S + 14 F + 5 SC + 2 B + 2 R", "50-3000", "16.9", "3 S + 15 F + 15 SC + 2 B + 2 R", "20-5000", "11.8", "4 EnemyBegetor, brood 3; scale up to 1.8" },
        new object[] { 42, "two waves", "96", "25 S + 15 F + 15 SC + 2 R", "20-800", "20", "9 S + 9 F + 9 SC + 2 B + 2 R", "80-5000", "10", "2 EnemyBegetor, brood 4; scale up to 1.7" },
        new object[] { 43, "one wave", "36", "24 AI", "600-800", "41.5", "-", "-", "-", "waypoint groups at 0.5 s (12 placed enemies); path grid scanned first" },
        new object[] { 44, "two waves", "120", "10 S + 30 F + 26 SC + 2 B + 2 R", "50-4000", "24", "6 S + 18 F + 18 SC", "150-5000", "14", "2 EnemyBegetor, brood 4; scale up to 1.7" },
        new object[] { 45, "placed groups", "no coin enemy left", "-", "-", "-", "-", "-", "-", "groups activated every `secondsBetweenWawes`" },
        new object[] { 46, "two waves", "66", "8 S + 13 F + 13 SC + 1 R", "50-2000", "15", "12 S + 9 F + 9 SC + 1 R", "100-2500", "7", "SpikesChase with spread spikes; scale up to 1.3" },
        new object[] { 47, "two waves", "61", "5 S + 9 F + 4 SC", "20-4000", "12", "11 S + 16 F + 15 SC + 1 R", "20-3500", "22", "SpikesChase with spread spikes; scale up to 1.6" },
        new object[] { 48, "one wave", "52", "40 AI", "400-500", "29.5", "-", "-", "-", "waypoint groups at 0.5 s (12 placed enemies); path grid scanned first" },
        new object[] { 49, "two waves", "57", "6 S + 9 F + 4 SC + 1 R", "150-2800", "18", "8 S + 20 F + 8 SC + 1 R", "20-3000", "22.8", "SpikesChase with spread spikes; scale up to 1.6" },
        new object[] { 51, "two waves", "88", "21 S + 19 F + 15 SC + 1 B + 2 R", "20-3000", "38", "6 S + 12 F + 1 B + 1 R", "250-3500", "5.4", "2 EnemyBegetor, brood 5; SpikesChase with spread spikes; scale up to 2" },
        new object[] { 52, "one wave", "48", "36 AI", "500-2000", "54", "-", "-", "-", "waypoint groups at 0.5 s, 20 s (12 placed enemies); path grid scanned first" },
        new object[] { 53, "two waves", "52", "3 S + 10 F + 5 SC + 1 R", "50-4000", "10", "8 S + 16 F + 8 SC + 1 R", "20-7000", "8.6", "scale up to 2" },
        new object[] { 54, "one wave", "29", "17 S", "1000-4000", "27", "-", "-", "-", "12 placed waypoint enemies start with the wave" },
        new object[] { 55, "placed groups", "no coin enemy left", "-", "-", "-", "-", "-", "-", "groups activated every `secondsBetweenWawes`" },
        new object[] { 56, "two waves", "98", "26 S + 22 F + 6 SC + 2 R", "50-5500", "18.7", "19 S + 18 F + 3 SC + 2 R", "400-9000", "14", "SpikesChase with spread spikes; scale up to 1.6" },
        new object[] { 57, "two waves", "121", "24 S + 24 F + 12 SC + 2 R", "50-2000", "25", "18 S + 18 F + 6 SC + 3 B + 2 R", "50-9000", "11.7", "3 EnemyBegetor, brood 4; scale up to 1.8" },
        new object[] { 58, "one wave", "48", "40 AI", "1600-2500", "38.5", "-", "-", "-", "waypoint groups at 0.5 s (8 placed enemies); path grid scanned first" },
        new object[] { 59, "two waves", "114", "32 S + 32 F + 14 SC", "50-2000", "29", "8 S + 8 F + 8 SC + 2 B + 2 R", "800-8000", "11", "2 EnemyBegetor, brood 4; SpikesChase with spread spikes; scale up to 1.7" },
    ];

    /// <summary>
    /// Turns the letters of a wave cell into kinds for ParseCounts. A letter used in the table
    /// without an entry here makes the lookup throw KeyNotFoundException, so the row fails before
    /// any comparison.
    /// </summary>
    private static readonly Dictionary<string, WaveKind> Kinds = new()
    {
        ["S"] = WaveKind.Simple, ["F"] = WaveKind.Fast, ["SC"] = WaveKind.SpikesChase, ["AI"] = WaveKind.SimpleAIChase,
        ["SAI"] = WaveKind.SpikesAIChase, ["B"] = WaveKind.EnemyBegetor, ["R"] = WaveKind.Rampage,
    };

    /// <summary>
    /// The parameters follow the column order of the table and are bound by position, so a column
    /// added or moved in Table has to move here too. Numbers stay strings because a cell may also
    /// hold "-" or a phrase.
    /// </summary>
    [Theory]
    [MemberData(nameof(Table))]
    public void The_level_places_what_its_table_row_says(int level, string shape, string winAt, string first, string firstHealth,
        string firstLast, string second, string secondHealth, string secondLast, string notes)
    {
        var run = new ScriptedLevel(level);
        run.StepUntilStarted();
        if (shape == "placed groups")
        {
            // These rows end here because their win cell is a phrase and their wave cells are "-",
            // and int.Parse further down would throw on them.
            CoinLevelIsSetUp(run);
            return;
        }

        // From here on the level has one or two waves. The order of the checks matters: the number
        // and names of the waves are settled before waves[0] and waves[1] are indexed.
        var placed = PlaceEveryWave(run, shape);
        var waves = placed.Select(w => w.Rows).ToList();
        if (shape == "one wave") Assert.Single(placed);
        else Assert.Equal([PlacedWave.First, PlacedWave.Second], placed.Select(w => w.Name));

        WaveMatches(level, "first", waves[0], first, firstHealth, firstLast);
        if (shape == "two waves") WaveMatches(level, "second", waves[1], second, secondHealth, secondLast);

        // The total has to come out of two independent sums. Level 8 has 28 in its wave and 8 in
        // the scene, which makes 36. Level 37 places 49 and 33, and its one begetor adds a brood
        // of 4, which makes 86. Level 15 reaches 45 from 5 and 40 alone, because its brood is
        // switched off and must add nothing to EnemiesCreated.
        var rows = waves.SelectMany(w => w).ToList();
        int placedInScene = PlacedInScene(run);
        Assert.Equal(int.Parse(winAt, CultureInfo.InvariantCulture), run.Script.TotalEnemiesPerLevel);
        Assert.Equal(run.Script.TotalEnemiesPerLevel, rows.Sum(r => r.EnemiesCreated) + placedInScene);

        NotesMatch(level, notes, rows, run, placedInScene);
    }

    /// <summary>The first wave as play starts (or, in a one-wave level, as the bar fills); the second when the bar fills.</summary>
    private static IReadOnlyList<PlacedWave> PlaceEveryWave(ScriptedLevel run, string shape)
    {
        // The two shapes differ in what must have happened before the bar is full: a two-wave
        // level has placed exactly one wave within half a second, while a one-wave level has still
        // placed none after the same time.
        if (shape == "two waves")
        {
            run.StepUntil(() => run.Script.PlacedWaves.Count == 1, 0.5f, "the first wave");
            // Proves that the first wave came from the start of play and not from a bar that had
            // already filled.
            Assert.False(run.Bar.LevelProgressed());
        }
        else
        {
            run.StepSeconds(0.5f);
            Assert.Empty(run.Script.PlacedWaves);
        }
        // Setting the progress to fulfilmentTime fills the bar at once, so the test need not play
        // through the whole level. The wave it triggers then has to show up within 0.2 seconds.
        run.Bar.currentProgress = run.Bar.fulfilmentTime;
        run.StepUntil(() => run.Script.PlacedWaves.Count == (shape == "two waves" ? 2 : 1), 0.2f, "the wave of the full bar");
        return run.Script.PlacedWaves;
    }

    /// <summary>
    /// Compares one wave with its three cells. Counts are checked first and with their own message,
    /// as a wrong count usually explains a wrong health span or last spawn as well.
    /// </summary>
    private static void WaveMatches(int level, string which, IReadOnlyList<WaveRow> rows, string counts, string health, string lastSpawn)
    {
        var expected = ParseCounts(counts);
        // A wave may spread one kind over several rows, so counts are summed by kind. Both sides
        // are sorted by kind before they are compared, since a dictionary promises no order. A
        // kind the table doesn't list fails the test even if its count is zero.
        var actual = rows.GroupBy(r => r.Kind).ToDictionary(g => g.Key, g => g.Sum(r => r.Count));
        Assert.True(expected.OrderBy(k => k.Key).SequenceEqual(actual.OrderBy(k => k.Key)),
            $"level {level}, {which} wave: {Describe(actual)} instead of {counts}");
        // The single wave of level 25 is empty, and its cells are "-". Going on would fail in
        // ParseSpan, and Min and Max throw on an empty sequence.
        if (rows.Count == 0) return;

        // Bonus rows are left out of the health span only; they still count in the numbers above
        // and in the last spawn below.
        var spawned = rows.Where(r => !r.IsBonus).ToList();
        var (low, high) = ParseSpan(health);
        // The span runs from the lowest lower bound to the highest upper bound over the rows, so
        // rows of 5 to 8 and 7 to 15 would give "5-15". The casts drop any fraction, because the
        // table holds whole numbers.
        Assert.Equal((low, high), ((int)spawned.Min(r => r.Health.X), (int)spawned.Max(r => r.Health.Y)));
        Assert.Equal(float.Parse(lastSpawn, CultureInfo.InvariantCulture), rows.Max(r => r.LastSpawn), 3);
        // These rules hold for each row whatever the table says: X is the lower end of a range and
        // Y the upper, and a row of several enemies needs a positive interval between spawns.
        // Begetors are exempt from the interval rule.
        foreach (var row in rows)
        {
            Assert.True(row.Health.X <= row.Health.Y && row.Scale.X <= row.Scale.Y, $"level {level}: a range runs backwards in {row}");
            Assert.True(row.Count == 1 || row.Every > 0f || row.Kind == WaveKind.EnemyBegetor, $"level {level}: {row} comes all in one frame");
        }
    }

    /// <summary>
    /// Checks the notes in both directions: what a note states must be true of the level, and what
    /// it leaves out must be absent. A missing note therefore stands for no begetors, a scale of 1,
    /// no spread spikes, no placed enemies and no grid scan.
    /// </summary>
    private static void NotesMatch(int level, string notes, List<WaveRow> rows, ScriptedLevel run, int placedInScene)
    {
        // Begetors are counted over both waves together: level 41 has 2 in each, and its note says
        // 4.
        var begetors = rows.Where(r => r.Kind == WaveKind.EnemyBegetor).ToList();
        var brood = BroodNote().Match(notes);
        Assert.Equal(brood.Success ? int.Parse(brood.Groups[1].Value, CultureInfo.InvariantCulture) : 0, begetors.Sum(r => r.Count));
        foreach (var begetor in begetors)
        {
            // The loop relies on the count check above: a begetor without a matching note has
            // already failed there, so the groups hold numbers here. One note gives one brood
            // size, which all begetors of the level must share.
            Assert.Equal(int.Parse(brood.Groups[2].Value, CultureInfo.InvariantCulture), begetor.Brood);
            // The third group matches only when the note ends in "switched off", as for level 15,
            // and then Beget must be false.
            Assert.Equal(!brood.Groups[3].Success, begetor.Beget);
        }

        // Without a scale note the largest scale has to be exactly 1, to three decimals. A level
        // without wave rows, such as level 25, counts as 1 too, because Max would throw on no
        // rows.
        var scale = ScaleNote().Match(notes);
        float largest = scale.Success ? float.Parse(scale.Groups[1].Value, CultureInfo.InvariantCulture) : 1f;
        Assert.Equal(largest, rows.Count == 0 ? 1f : rows.Max(r => r.Scale.Y), 3);

        Assert.Equal(notes.Contains("spread spikes"), rows.Any(r => r.SpreadSpikes));

        // Null for a two-wave level. The script is used below with "!" only after a group or
        // waypoint note has matched, and in the table just the one-wave rows carry those notes.
        var script = run.Script as OneWaveLevelScript;
        var groups = GroupsNote().Match(notes);
        var withWave = WithWaveNote().Match(notes);
        if (groups.Success)
        {
            // For level 18 the captured text "0.5 s, 20 s" becomes "0.5, 20" and then the list 0.5
            // and 20. GroupDelays must have the same values in the same order, so a group more or
            // less fails here, before Groups is indexed by the same positions.
            var delays = groups.Groups[1].Value.Replace(" s", "").Split(',').Select(d => float.Parse(d.Trim(), CultureInfo.InvariantCulture)).ToList();
            Assert.Equal(delays, script!.GroupDelays);
            Assert.Equal(int.Parse(groups.Groups[2].Value, CultureInfo.InvariantCulture), placedInScene);
            for (int g = 0; g < delays.Count; g++) Assert.NotEmpty(script.Groups[g]);
            // With this list empty, the placed enemies counted above can only have come from the
            // groups.
            Assert.Empty(script.predefinedPathEnemies);
        }
        else if (withWave.Success)
        {
            // The number in the note must equal the enemies that start with the wave. As
            // placedInScene also includes the groups, the second check shows that the groups hold
            // nobody.
            Assert.Equal(int.Parse(withWave.Groups[1].Value, CultureInfo.InvariantCulture), script!.predefinedPathEnemies.Length);
            Assert.Equal(script.predefinedPathEnemies.Length, placedInScene);
        }
        else
        {
            Assert.Equal(0, placedInScene);
        }

        // A script of another type counts as not scanning, so a scan note on a two-wave row would
        // fail.
        bool scanned = notes.Contains("path grid scanned first");
        Assert.Equal(scanned, script?.ScansPathGrid ?? false);
        // Scanned at start and again, around the scene's obstacles, as the chasers' wave came.
        if (scanned) Assert.True(run.Runtime.FindObjectOfType<AstarPath>()!.ScanVersion >= 2, $"level {level}: the grid was not scanned for the wave");
    }

    /// <summary>
    /// Adds the enemies that start with the wave to those of the delayed groups. Other script types
    /// report 0, which the total and the notes then hold them to.
    /// </summary>
    private static int PlacedInScene(ScriptedLevel run) =>
        run.Script is OneWaveLevelScript oneWave ? oneWave.predefinedPathEnemies.Length + oneWave.Groups.Sum(g => g.Length) : 0;

    /// <summary>
    /// Checks only the state at the start: at least three groups, all switched off, each with a
    /// coin enemy inside. The enemy total must be 0, since such a level is not won by a count.
    /// </summary>
    private static void CoinLevelIsSetUp(ScriptedLevel run)
    {
        var script = Assert.IsAssignableFrom<PlacedGroupsLevelScript>(run.Script);
        Assert.True(script.wawes.Length >= 3);
        Assert.All(script.wawes, g => Assert.False(g.ActiveSelf));
        // The groups are still inactive here, so the search has to include inactive objects to
        // find their enemies.
        Assert.All(script.wawes, g => Assert.NotEmpty(g.GetComponentsInChildren<EnemyCoinController>(includeInactive: true)));
        Assert.Equal(0, script.TotalEnemiesPerLevel);
    }

    /// <summary>
    /// Splits "22 S + 6 F + 1 R" at the plus signs and each part at its single space, giving Simple
    /// 22, Fast 6 and Rampage 1. A "-" gives an empty dictionary. A kind listed twice in one cell
    /// throws, because ToDictionary refuses duplicate keys.
    /// </summary>
    private static Dictionary<WaveKind, int> ParseCounts(string cell) =>
        cell == "-" ? new() : cell.Split('+').Select(p => p.Trim().Split(' ')).ToDictionary(p => Kinds[p[1]], p => int.Parse(p[0], CultureInfo.InvariantCulture));

    /// <summary>
    /// Reads "5-15" as 5 and 15. A lone "-" has no numbers and would throw, so callers must skip
    /// empty waves first.
    /// </summary>
    private static (int, int) ParseSpan(string cell)
    {
        var parts = cell.Split('-');
        return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Writes the kinds by their enum names, so a failure may read "13 Simple" where the cell has
    /// "13 S".
    /// </summary>
    private static string Describe(Dictionary<WaveKind, int> counts) => string.Join(" + ", counts.Select(c => $"{c.Value} {c.Key}"));

    /// <summary>
    /// Captures the number of begetors, the brood of each and, if present, the words that switch it
    /// off. "1 EnemyBegetor, brood 5 switched off" gives 1, 5 and a matched third group.
    /// </summary>
    [GeneratedRegex(@"(\d+) EnemyBegetor, brood (\d+)( switched off)?")]
    private static partial Regex BroodNote();

    /// <summary>
    /// Takes digits and dots greedily, so a full stop straight after the number would be captured
    /// with it and break the parse. Notes are separated by semicolons instead.
    /// </summary>
    [GeneratedRegex(@"scale up to ([\d.]+)")]
    private static partial Regex ScaleNote();

    /// <summary>
    /// Captures the list of delays with its units and then the number of enemies in all groups
    /// together, not in each: level 25 has four delays and 24 enemies.
    /// </summary>
    [GeneratedRegex(@"waypoint groups at ([\d., s]+) \((\d+) placed enemies\)")]
    private static partial Regex GroupsNote();

    /// <summary>
    /// Needs the word "waypoint" after "placed", which keeps it from matching the "(12 placed
    /// enemies)" of a group note.
    /// </summary>
    [GeneratedRegex(@"(\d+) placed waypoint enemies start with the wave")]
    private static partial Regex WithWaveNote();
}
