using System.Diagnostics;
using Whirlguard.Engine.Tests.Platform;
using Whirlguard.Engine.Tests.StoreCrashChild;

// Usage: StoreCrashChild <store file> <keys per kind>
// Each round writes one generation number into every key and saves. It prints "ready" after the first save
// and stops by itself after a minute in case the test that started it is gone.
//   StoreCrashChild session <data dir> sync|background|background-realtime <seed> [EVENT]: the played session that
//     the session kills end (saves written before going on, on the worker, or on the worker at a window's frame rate)
//   StoreCrashChild kill-session <data dir> <kills> [--after EVENT] [--background] [--realtime] [--seed N]: kills it,
//     again and again
if (args.Length >= 4 && args[0] == "session")
    return PlayedSession.Run(args[1], args[2] is "background" or "background-realtime", int.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture),
        args.Length > 4 ? args[4] : null, realTime: args[2] == "background-realtime");
if (args.Length >= 3 && args[0] == "kill-session")
{
    string? after = null;
    bool background = false;
    bool realTime = false;
    int seed = 1;
    for (int i = 3; i < args.Length; i++)
    {
        if (args[i] == "--after" && i + 1 < args.Length) after = args[++i];
        else if (args[i] == "--background") background = true;
        else if (args[i] == "--realtime") realTime = true;
        else if (args[i] == "--seed" && i + 1 < args.Length) seed = int.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture);
    }
    return SessionKills.Run(args[1], int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture), after, background, realTime, seed);
}
if (args.Length != 2 || !int.TryParse(args[1], out var keys))
{
    Console.Error.WriteLine("usage: StoreCrashChild <store file> <keys per kind> | session ... | kill-session ...");
    return 2;
}

Log.AddSink(new ConsoleLogSink());
var store = new DurableKeyValueStore(args[0], background: false);
int generation = store.GetInt(CrashStoreShape.GenerationKey);
var clock = Stopwatch.StartNew();
bool announced = false;
while (clock.Elapsed < TimeSpan.FromMinutes(1))
{
    CrashStoreShape.Write(store, ++generation, keys);
    store.Save();
    if (!announced)
    {
        Console.Out.WriteLine("ready");
        Console.Out.Flush();
        announced = true;
    }
}
return 0;
