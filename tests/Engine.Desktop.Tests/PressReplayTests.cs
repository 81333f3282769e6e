/*
 * Feeds recorded press and release events, with the polled state of each frame, to a PressReplay
 * and compares what it hands on with the expected states. Each row is one scenario, and its
 * expected array has one entry a frame. Changes that pile up between two polls come out one a
 * frame, so a quick click is not lost.
 */
namespace Wilkaverse.Engine.Desktop.Tests;

public sealed class PressReplayTests
{
    /// <summary>
    /// Each frame: the changes seen since the last poll ('+' a press, '-' a release) and the polled state; expected:
    /// the state handed to the game, frame by frame.
    /// </summary>
    public static TheoryData<string, (string Seen, bool Polled)[], bool[]> Frames => new()
    {
        { "a click between two polls", [("+-", false), ("", false), ("", false)], [true, false, false] },
        { "a press, held, released", [("+", true), ("", true), ("-", false)], [true, true, false] },
        { "nothing seen: the polled state", [("", true), ("", true), ("", false)], [true, true, false] },
        { "two clicks between two polls", [("+-+-", false), ("", false), ("", false), ("", false), ("", false)], [true, false, true, false, false] },
        { "let go and pressed again between polls", [("+", true), ("-+", true), ("", true), ("-", false)], [true, false, true, false] },
        { "the polled press came before its event", [("", true), ("+", true), ("-", false)], [true, true, false] },
        { "a release with nothing held", [("-", false), ("", false)], [false, false] },
        { "three clicks between two polls", [("+-+-+-", false), ("", false), ("", false), ("", false), ("", false), ("", false), ("", false)],
            [true, false, true, false, true, false, false] },
        { "a third click while two are still handed on", [("+-+-", false), ("", false), ("+-", false), ("", false), ("", false), ("", false), ("", false)],
            [true, false, true, false, true, false, false] },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void Presses_and_releases_between_polls_reach_the_game_one_change_a_frame(string name, (string Seen, bool Polled)[] frames, bool[] expected)
    {
        // One replay serves the whole row, because changes not yet handed on carry over into later
        // frames.
        var replay = new PressReplay();
        var handed = new List<bool>();
        foreach (var (seen, polled) in frames)
        {
            foreach (char change in seen)
            {
                // The events go in before the frame's Next, in the order they happened.
                replay.Saw(change == '+');
            }
            // With "+-+-" seen in the first frame, the calls give true, false, true, false,
            // although the polled state is false throughout; waiting changes go before the polled
            // state.
            handed.Add(replay.Next(polled));
        }
        Assert.True(expected.SequenceEqual(handed), $"{name}: got {string.Join(", ", handed)}");
    }
}
