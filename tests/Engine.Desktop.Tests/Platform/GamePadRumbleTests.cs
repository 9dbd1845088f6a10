/*
 * Checks when GamePadRumble switches a pad's motors on and off, using fake pads and a clock set by
 * hand, so no buzz has to run in real time. The tests move _now, call Vibrate and Update, and
 * compare the fake's ordered list of motor calls with the exact calls expected.
 */
namespace Whirlguard.Engine.Desktop.Tests.Platform;

public sealed class GamePadRumbleTests
{
    private double _now;

    private sealed class FakePads(params bool[] connected) : IGamePadMotors
    {
        /// <summary>
        /// The property has no setter but the array's elements stay writable, which lets a test
        /// unplug a pad halfway through.
        /// </summary>
        public bool[] Connected { get; } = connected;
        public List<(int Pad, float Strength)> Calls { get; } = new();
        public int Count => Connected.Length;
        public bool IsConnected(int index) => Connected[index];

        public bool SetMotors(int index, float strength)
        {
            Calls.Add((index, strength));
            return true;
        }
    }

    [Fact]
    public void Without_a_connected_pad_a_buzz_does_nothing()
    {
        var pads = new FakePads(false, false);
        var rumble = new GamePadRumble(pads, () => _now);
        rumble.Vibrate();
        rumble.Update();
        Assert.Empty(pads.Calls);
        Assert.False(rumble.IsRumbling);
    }

    [Fact]
    public void The_first_connected_pad_rumbles_until_the_buzz_time_is_up_and_a_second_buzz_lengthens_it()
    {
        var pads = new FakePads(false, true, true);
        var rumble = new GamePadRumble(pads, () => _now);

        rumble.Vibrate();
        Assert.Equal([(1, GamePadRumble.Strength)], pads.Calls);

        _now = 0.3;
        // A buzz during a buzz only moves the end time to 0.3 + BuzzSeconds: the call list still
        // holds a single entry afterwards.
        rumble.Vibrate();
        _now = 0.5;
        rumble.Update();
        Assert.True(rumble.IsRumbling);
        Assert.Single(pads.Calls);

        _now = 0.3 + GamePadRumble.BuzzSeconds;
        rumble.Update();
        Assert.False(rumble.IsRumbling);
        Assert.Equal([(1, GamePadRumble.Strength), (1, 0f)], pads.Calls);
    }

    [Fact]
    public void A_pad_unplugged_mid_buzz_is_not_touched_again_and_the_next_buzz_finds_another()
    {
        var pads = new FakePads(true, true);
        var rumble = new GamePadRumble(pads, () => _now);
        rumble.Vibrate();
        pads.Connected[0] = false;

        _now = 1;
        rumble.Update();
        rumble.Vibrate();
        // There is no (0, 0f) entry: pad 0 was gone when the buzz ended, so no stop was sent to
        // it.
        Assert.Equal([(0, GamePadRumble.Strength), (1, GamePadRumble.Strength)], pads.Calls);
    }
}
