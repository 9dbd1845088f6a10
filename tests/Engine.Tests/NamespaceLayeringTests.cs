namespace Whirlguard.Engine.Tests;

/// <summary>
/// The engine's subsystems (Core, Physics, Rendering, UI, ...) form layers: a namespace may use the ones below
/// it, never one that uses it back, so each can be read, tested and replaced on its own terms.
/// </summary>
public class NamespaceLayeringTests
{
    private static readonly NamespaceGraph Engine = NamespaceGraph.Read(typeof(Runtime).Assembly, "Whirlguard.Engine");

    [Fact]
    public void The_engine_namespaces_have_no_cycles()
    {
        var cycles = Engine.Cycles();
        Assert.True(cycles.Count == 0, "Namespaces that use each other:\n" + string.Join("\n", cycles.Select(Engine.Describe)));
    }

    [Fact]
    public void The_graph_sees_uses_through_bases_signatures_and_code()
    {
        // A behaviour of physics on the core (a base type), the UI's images on rendering's sprites (a field),
        // and the core on the platform's log (a call in a method body): each kind of use is an edge.
        Assert.Contains(("Whirlguard.Engine.Physics", "Whirlguard.Engine.Core"), Engine.Edges.Keys);
        Assert.Contains(("Whirlguard.Engine.UI", "Whirlguard.Engine.Rendering"), Engine.Edges.Keys);
        Assert.Contains(("Whirlguard.Engine.Core", "Whirlguard.Engine.Platform"), Engine.Edges.Keys);
        Assert.DoesNotContain(Engine.Edges.Keys, e => e.From == "Whirlguard.Engine.Core" && e.To != "Whirlguard.Engine.Platform"
                                                     && e.To != "Whirlguard.Engine.Input" && e.To != "Whirlguard.Engine.Mathematics");
    }

    [Fact]
    public void A_cycle_is_reported_with_its_edges()
    {
        var graph = new NamespaceGraph();
        graph.Edges[("A", "B")] = ("TypeA", "TypeB");
        graph.Edges[("B", "C")] = ("TypeB", "TypeC");
        graph.Edges[("C", "A")] = ("TypeC", "TypeA");
        graph.Edges[("C", "D")] = ("TypeC", "TypeD");

        var cycle = Assert.Single(graph.Cycles());
        Assert.Equal(["A", "B", "C"], cycle);
        Assert.Contains("C -> A (e.g. TypeC uses TypeA)", graph.Describe(cycle));
    }
}
