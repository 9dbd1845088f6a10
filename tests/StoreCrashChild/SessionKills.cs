using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Whirlguard.Engine.Tests.StoreCrashChild;

/// <summary>
/// Kills a played session (<see cref="PlayedSession"/>) with SIGKILL at random moments, again and again on the same
/// data folder, as a player whose game keeps being killed would go on, and after every kill opens the store as the
/// next run would: a clean open (no damaged file, nothing moved aside), and nothing lost of what the session had
/// announced as saved. Prints one line per kill and a summary line:
/// "kills=K clean=C lost=L" followed by the phases the kills came in.
/// </summary>
internal static partial class SessionKills
{
    private sealed record State(int Step, int Coins, int Level, int Outer);

    [GeneratedRegex(@"^(event|ready) (\d+) ?(\w*) coins=(-?\d+) level=(\d+) outer=(\d+)$")]
    private static partial Regex EventLine();

    /// <param name="afterEvent">Kill only after this event (say "reward"), a few milliseconds later; null kills at any moment.</param>
    public static int Run(string dataDir, int kills, string? afterEvent, bool background, bool realTime, int seed)
    {
        var random = new Random(seed);
        var prefs = Path.Combine(dataDir, "prefs.json");
        int clean = 0, lost = 0;
        var phases = new SortedDictionary<string, int>(StringComparer.Ordinal);
        for (int kill = 1; kill <= kills; kill++)
        {
            using var child = StartChild(dataDir, background ? realTime ? "background-realtime" : "background" : "sync", seed + kill, afterEvent);
            var lines = new List<string>();
            var gotLine = new SemaphoreSlim(0);
            child.OutputDataReceived += (_, e) =>
            {
                if (e.Data == null) return;
                lock (lines) lines.Add(e.Data);
                gotLine.Release();
            };
            child.BeginOutputReadLine();
            var errors = child.StandardError.ReadToEndAsync();

            // Up to the menu, then either a random moment of the session or a few milliseconds after the event asked for.
            var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(60);
            bool Seen(Func<string, bool> match) { lock (lines) return lines.Any(match); }
            while (!Seen(l => l.StartsWith("ready", StringComparison.Ordinal)) && DateTime.UtcNow < deadline && !child.HasExited) gotLine.Wait(100);
            if (afterEvent == null)
            {
                // A real-time session is slower: a round takes seconds, so the kill may come later.
                Thread.Sleep(random.Next(0, realTime ? 20000 : 2500));
            }
            else
            {
                while (!Seen(l => l.Contains($" {afterEvent} ", StringComparison.Ordinal)) && DateTime.UtcNow < deadline && !child.HasExited) gotLine.Wait(100);
                Thread.Sleep(random.Next(0, 20));
            }
            bool diedByItself = child.HasExited;
            child.Kill();
            child.WaitForExit();
            string[] seen;
            lock (lines) seen = lines.ToArray();

            var announced = seen.Select(l => EventLine().Match(l)).Where(m => m.Success).ToList();
            if (announced.Count == 0 || diedByItself)
            {
                Console.Out.WriteLine($"kill {kill}: the session did not run ({(diedByItself ? "it ended by itself" : "no ready line")}): {errors.Result}");
                return 1;
            }
            var last = announced[^1];
            var promised = new State(Int(last, 2), Int(last, 4), Int(last, 5), Int(last, 6));
            string phase = last.Groups[1].Value == "ready" ? "menu (start)" : AfterPhase(last.Groups[3].Value);
            phases[phase] = phases.GetValueOrDefault(phase) + 1;

            var (stored, problems) = Reopen(prefs);
            bool reopenedClean = problems.Count == 0;
            if (reopenedClean) clean++;
            // The store may be one step ahead (saved, killed before it was announced), never behind, and a step it
            // holds has exactly what was announced for it.
            bool kept = stored.Step > promised.Step || stored == promised;
            if (!kept) lost++;
            Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"kill {kill} in {phase}: announced {promised}, stored {stored}{(kept ? "" : " LOST")}{(reopenedClean ? "" : " UNCLEAN: " + string.Join("; ", problems))}"));
        }
        Console.Out.WriteLine($"kills={kills} clean={clean} lost={lost} phases: {string.Join(", ", phases.Select(p => $"{p.Key} {p.Value}"))}");
        return lost == 0 && clean == kills ? 0 : 1;
    }

    /// <summary>What a kill after an event interrupted: the pause or play that follows it.</summary>
    private static string AfterPhase(string what) => what switch
    {
        "play" => "level",
        "win" => "level won, reward screen",
        "reward" => "menu after the reward",
        "purchase" => "menu after a purchase",
        "basket" => "menu after the basket",
        "energy" => "menu after an energy video",
        "skip" => "menu after a level the build lacks",
        _ => what,
    };

    private static (State Stored, List<string> Problems) Reopen(string prefs)
    {
        var problems = new List<string>();
        var sink = new MemoryLogSink();
        Log.AddSink(sink);
        try
        {
            var store = new DurableKeyValueStore(prefs, background: false);
            problems.AddRange(sink.Lines.Select(l => l.Text));
            var folder = Path.GetDirectoryName(prefs)!;
            problems.AddRange(Directory.GetFiles(folder, "prefs.json.corrupt-*").Select(f => "moved aside: " + Path.GetFileName(f)));
            return (new State(store.GetInt(PlayedSession.StepKey), store.GetInt("playerCoins"), Math.Max(1, store.GetInt("currentLevel")),
                Math.Max(1, store.GetInt("outerBladeLevel"))), problems);
        }
        finally
        {
            Log.RemoveSink(sink);
        }
    }

    private static Process StartChild(string dataDir, string saves, int seed, string? paceAfter)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet")
            start.ArgumentList.Add(typeof(SessionKills).Assembly.Location);
        foreach (var a in new[] { "session", dataDir, saves, seed.ToString(CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(a);
        if (paceAfter != null) start.ArgumentList.Add(paceAfter);
        return Process.Start(start)!;
    }

    private static int Int(Match m, int group) => int.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);
}
