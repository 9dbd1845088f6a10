using BenchmarkDotNet.Attributes;

namespace Whirlguard.Bench.Core;

/// <summary>
/// The cost of one steady engine frame: 10,000 behaviours that each do a little arithmetic in Update,
/// a sequence per hundred of them, and no objects created or destroyed.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 3, iterationCount: 8)]
public class FrameBenchmarks
{
    private sealed class Spinner : Behaviour
    {
        public float Angle;
        protected internal override void Update() => Angle += 90f * Time.DeltaTime;
    }

    private sealed class Waiter : Behaviour
    {
        protected internal override void Start() => StartCoroutine(Loop());

        private System.Collections.IEnumerator Loop()
        {
            var wait = new WaitForSeconds(0.05f);
            while (true) yield return wait;
        }
    }

    private Runtime _runtime = null!;

    [Params(10_000)]
    public int Behaviours;

    [GlobalSetup]
    public void Setup()
    {
        var catalogue = new SceneCatalogue().Add(0, "Bench", (rt, _) =>
        {
            for (int i = 0; i < Behaviours; i++)
            {
                var go = rt.CreateObject("spinner");
                go.AddComponent<Spinner>();
                if (i % 100 == 0) go.AddComponent<Waiter>();
            }
        });
        _runtime = new Runtime(catalogue);
        _runtime.Scenes.LoadScene(0);
        for (int i = 0; i < 10; i++) _runtime.Frame(1f / 60f);
    }

    [Benchmark]
    public void SteadyFrame() => _runtime.Frame(1f / 60f);
}
