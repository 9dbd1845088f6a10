using System.Diagnostics;
using Whirlguard.Engine;
using Whirlguard.Engine.Tests.Platform;

// Usage: StoreCrashChild <store file> <keys per kind>
// Each round writes one generation number into every key and saves. It prints "ready" after the first save
// and stops by itself after a minute in case the test that started it is gone.
if (args.Length != 2 || !int.TryParse(args[1], out var keys))
{
    Console.Error.WriteLine("usage: StoreCrashChild <store file> <keys per kind>");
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
