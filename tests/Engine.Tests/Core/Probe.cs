/*
 * Gives the engine tests a recording behaviour and a ready runtime to run it in. A Probe writes
 * "Label.Callback" entries to a list that several probes can share, so their relative order can be
 * compared.
 */
namespace Whirlguard.Engine.Tests.Core;

/// <summary>A behaviour that writes every callback it receives into a shared journal.</summary>
internal class Probe : Behaviour
{
    /// <summary>
    /// While null, callbacks are not recorded, but the hooks below still run.
    /// </summary>
    public List<string>? Journal;
    public string Label = "";
    public Action<Probe>? OnAwake;
    public Action<Probe>? OnUpdate;

    private void Write(string what) => Journal?.Add($"{Label}.{what}");

    /// <summary>
    /// Writes before calling the hook, so anything the hook causes is journalled after "Awake".
    /// </summary>
    protected internal override void Awake() { Write("Awake"); OnAwake?.Invoke(this); }
    protected internal override void OnEnable() => Write("OnEnable");
    protected internal override void Start() => Write("Start");
    protected internal override void Update() { Write("Update"); OnUpdate?.Invoke(this); }
    protected internal override void LateUpdate() => Write("LateUpdate");
    protected internal override void FixedUpdate() => Write("FixedUpdate");
    protected internal override void OnDisable() => Write("OnDisable");
    protected internal override void OnDestroy() => Write("OnDestroy");
    /// <summary>
    /// Journalled as "Quit", not under the method's name.
    /// </summary>
    protected internal override void OnApplicationQuit() => Write("Quit");
}

internal static class TestRuntime
{
    /// <summary>A runtime with one empty additive-free scene loaded, and a host stepping it at 50 fps.</summary>
    public static (Runtime Runtime, HeadlessHost Host) Create(float frameTime = 0.02f)
    {
        var catalogue = new SceneCatalogue().Add(0, "Test", (_, _) => { });
        var rt = new Runtime(catalogue);
        rt.Scenes.LoadScene(0);
        var host = new HeadlessHost(rt, frameTime);
        // The load requested above is carried out during a step. This one completes it, so a test
        // starts with the scene in place and a frame count that has already moved.
        host.Step();
        return (rt, host);
    }
}
