using System.Numerics;

namespace Whirlguard.Engine.Tests.UI;

/// <summary>
/// Press, move and release sequences over a handler, a bare image (takes taps, handles nothing) and open
/// ground, with what game code sees after every frame: the events, whether the finger is over the UI,
/// whether the press began over it, and which object holds the press.
/// </summary>
public class PointerSequenceTests
{
    // Screen pixels (540 x 960, y up). The probe covers 170..370 x 380..580, the panel 170..370 x 730..830.
    private static readonly Dictionary<string, Vector2> Places = new()
    {
        ["probe"] = new(270, 480),
        ["probe+30"] = new(300, 480),
        ["probe+60"] = new(330, 480),
        ["panel"] = new(270, 780),
        ["ground"] = new(270, 100),
    };

    /// <summary>
    /// Each step is "action => events; over; began; target". Actions: press / move PLACE, release, idle (a
    /// frame without change), show (a second handler appears at the ground, under a finger that may be there).
    /// </summary>
    public static TheoryData<string, string[]> Sequences => new()
    {
        { "a tap on the handler", ["press probe => down; 1; 1; probe", "release => up click; 1; 1; -", "idle => ; 0; 0; -"] },
        { "a press held still on the handler", ["press probe => down; 1; 1; probe", "idle => ; 1; 1; probe", "idle => ; 1; 1; probe", "release => up click; 1; 1; -"] },
        { "slid off the handler and released on open ground", ["press probe => down; 1; 1; probe", "move ground => begin-drag; 0; 1; probe", "release => up end-drag; 0; 1; -", "idle => ; 0; 0; -"] },
        { "slid off and back before lifting", ["press probe => down; 1; 1; probe", "move panel => begin-drag; 1; 1; probe", "move probe => ; 1; 1; probe", "release => up click end-drag; 1; 1; -"] },
        { "dragged on the handler that also takes the press", ["press probe => down; 1; 1; probe", "move probe+30 => begin-drag; 1; 1; probe", "move probe+60 => ; 1; 1; probe", "release => up click end-drag; 1; 1; -"] },
        { "a press on open ground crossing the UI", ["press ground => ; 0; 0; -", "move probe => ; 1; 0; -", "move panel => ; 1; 0; -", "move probe+30 => ; 1; 0; -", "release => ; 1; 0; -", "idle => ; 0; 0; -"] },
        { "a press on the bare image", ["press panel => ; 1; 1; -", "move ground => ; 0; 1; -", "move probe => ; 1; 1; -", "release => ; 1; 1; -", "idle => ; 0; 0; -"] },
        { "a handler appearing under a press held on open ground", ["press ground => ; 0; 0; -", "show => ; 1; 0; -", "idle => ; 1; 0; -", "release => ; 1; 0; -", "press ground => shown:down; 1; 1; shown", "release => shown:up shown:click; 1; 1; -"] },
        { "two taps in a row, the second on open ground", ["press probe => down; 1; 1; probe", "release => up click; 1; 1; -", "press ground => ; 0; 0; -", "release => ; 0; 0; -"] },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Game_code_sees_the_routing_rules_after_every_frame(string sequence, string[] steps)
    {
        var f = new UIFixture();
        var canvas = f.Canvas();
        var probe = f.Image("probe", canvas, Vector2.Zero, new(400, 400)).GameObject.AddComponent<PointerProbe>();
        f.Image("panel", canvas, new(0, 600), new(400, 200));
        var shownObject = f.Image("shown", canvas, new(0, -760), new(400, 200)).GameObject;
        var shown = shownObject.AddComponent<PointerProbe>();
        shownObject.SetActive(false);
        int probeSeen = 0, shownSeen = 0;

        foreach (var step in steps)
        {
            var (action, expected) = (step.Split(" => ")[0], step.Split(" => ")[1]);
            var words = action.Split(' ');
            switch (words[0])
            {
                case "press": f.Press(Places[words[1]]); break;
                case "move": f.MoveTo(Places[words[1]]); break;
                case "release": f.Release(); break;
                case "idle": f.Host.Step(); break;
                case "show": shownObject.SetActive(true); f.Host.Step(); break;
                default: throw new ArgumentException($"unknown action '{action}'");
            }
            var events = probe.Journal.Skip(probeSeen).Concat(shown.Journal.Skip(shownSeen).Select(e => "shown:" + e));
            probeSeen = probe.Journal.Count;
            shownSeen = shown.Journal.Count;
            string seen = $"{string.Join(' ', events)}; {(f.UI.IsPointerOverUI ? 1 : 0)}; {(f.UI.PressBeganOverUI ? 1 : 0)}; {f.UI.PressTarget?.Name ?? "-"}";
            Assert.True(expected == seen, $"{sequence}, after '{action}': expected '{expected}', saw '{seen}'");
        }
    }
}
