/*
 * Feeds a SimulatedFinger mouse-like button states and positions, one Update per frame, and checks
 * the touch phase and movement it reports. The finger carries its state from one Update to the
 * next, so each test builds its own and the order of its calls is what is tested.
 */
namespace Wilkaverse.Engine.Desktop.Tests;

public sealed class SimulatedFingerTests
{
    /// <summary>Each step: button held, position; expected phase after it.</summary>
    public static TheoryData<string, (bool Held, float X, float Y)[], FingerPhase[]> Sequences => new()
    {
        { "tap", [(true, 10, 10), (false, 10, 10), (false, 10, 10)], [FingerPhase.Began, FingerPhase.Ended, FingerPhase.None] },
        { "hold still", [(true, 5, 5), (true, 5, 5), (true, 5, 5)], [FingerPhase.Began, FingerPhase.Stationary, FingerPhase.Stationary] },
        { "drag", [(true, 0, 0), (true, 4, 0), (true, 4, 0), (true, 4, 9), (false, 6, 9)],
            [FingerPhase.Began, FingerPhase.Moved, FingerPhase.Stationary, FingerPhase.Moved, FingerPhase.Ended] },
        { "two taps", [(true, 0, 0), (false, 0, 0), (true, 8, 8), (false, 8, 8)],
            [FingerPhase.Began, FingerPhase.Ended, FingerPhase.Began, FingerPhase.Ended] },
        { "idle", [(false, 3, 3), (false, 7, 7)], [FingerPhase.None, FingerPhase.None] },
    };

    /// <summary>
    /// The name is used only in the failure message, to tell which sequence broke.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sequences))]
    public void Button_states_become_touch_phases(string name, (bool Held, float X, float Y)[] steps, FingerPhase[] expected)
    {
        var finger = new SimulatedFinger(0);
        var phases = new List<FingerPhase>();
        foreach (var (held, x, y) in steps)
        {
            finger.Update(held, x, y);
            phases.Add(finger.Phase);
        }
        Assert.True(expected.SequenceEqual(phases), $"{name}: got {string.Join(", ", phases)}");
    }

    [Fact]
    public void Delta_is_the_move_since_the_previous_frame_and_zero_on_the_press()
    {
        var finger = new SimulatedFinger(0);
        finger.Update(true, 100, 50);
        Assert.Equal((0f, 0f), (finger.DeltaX, finger.DeltaY));
        finger.Update(true, 130, 40);
        Assert.Equal((30f, -10f), (finger.DeltaX, finger.DeltaY));
        // Releasing while moving still reports the final position and movement, 131 - 130 = 1, but
        // the phase is Ended and not Moved.
        finger.Update(false, 131, 40);
        Assert.Equal((FingerPhase.Ended, 131f, 1f), (finger.Phase, finger.X, finger.DeltaX));
    }

    [Fact]
    public void Release_mid_press_ends_the_finger_once()
    {
        var finger = new SimulatedFinger(1);
        finger.Update(true, 1, 1);
        finger.Release();
        Assert.Equal(FingerPhase.Ended, finger.Phase);
        // Release acts as a frame of its own: the first call gives Ended, and a second with
        // nothing held gives None. The next press then starts again from Began.
        finger.Release();
        Assert.Equal(FingerPhase.None, finger.Phase);
        finger.Update(true, 1, 1);
        Assert.Equal(FingerPhase.Began, finger.Phase);
    }
}
