/*
 * Checks the canyon flight's timing, spot search and movement as pure functions of their
 * arguments. Most cases are single calls, while the scroll and the helicopter are also summed over
 * a second of frames to show their effective speed.
 */
using Kivo.Activities.Motorhome.GrandCanyon;

namespace Activities.Tests.Games.MotorhomeGame.GrandCanyon;

/// <summary>The canyon's rules: where a spot search starts and ends, the hint's waits, the scroller's speed and step, the helicopter's catch-up and the arrival's voice wait.</summary>
public sealed class GrandCanyonRulesTests
{
    /// <summary>
    /// An object starts at last + 1; a decoy starts at last + 3, or last + 4 when the second flag
    /// is set. Without a decoy that flag is ignored, so 5 gives 6.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, 1)]
    [InlineData(0, true, false, 3)]
    [InlineData(0, true, true, 4)]
    [InlineData(5, false, true, 6)]
    [InlineData(5, true, false, 8)]
    public void The_search_starts_one_past_the_last_objective_and_three_or_four_past_it_for_a_decoy(int last, bool decoy, bool four, int start) =>
        Assert.Equal(start, GrandCanyonRules.SearchStart(last, decoy, four));

    /// <summary>
    /// The search runs from start up to but not including count and never looks back: free spots 2
    /// and 5 are no use from 6, and starting at 3 of 3 finds nothing, which is reported as -1.
    /// </summary>
    [Theory]
    [InlineData(1, 10, new[] { 1, 2, 3 }, 1)]
    [InlineData(1, 10, new[] { 0, 5 }, 5)]
    [InlineData(6, 10, new[] { 2, 5 }, -1)]
    [InlineData(3, 3, new[] { 0, 1, 2 }, -1)]
    public void The_first_spot_from_the_start_that_can_take_it_wins_and_none_past_the_end(int start, int count, int[] free, int found) =>
        Assert.Equal(found, GrandCanyonRules.FindSpot(start, count, free.Contains));

    [Theory]
    [InlineData(true, 3f)]
    [InlineData(false, 7f)]
    public void The_hint_waits_3_s_for_the_first_objective_and_7_s_after(bool first, float seconds) =>
        Assert.Equal(seconds, GrandCanyonRules.HintDelay(first));

    /// <summary>
    /// Slowing takes 0.2 a second off but stops at 0.3, so 0.35 gives 0.3 and not 0.15. Without
    /// slowing the speed jumps straight to the requested value capped at 1, so 10 gives 1 while 0.5
    /// stays 0.5.
    /// </summary>
    [Theory]
    [InlineData(1f, 10f, false, 1f, 1f)]
    [InlineData(1f, 10f, true, 1f, 0.8f)]
    [InlineData(0.35f, 10f, true, 1f, 0.3f)]
    [InlineData(0.3f, 10f, false, 1f, 1f)]
    [InlineData(1f, 0.5f, false, 1f, 0.5f)]
    public void The_scroll_runs_at_full_speed_or_slows_by_0_2_a_second_within_0_3_and_1(float current, float scrolling, bool slowing, float seconds, float speed) =>
        Assert.Equal(speed, GrandCanyonRules.ScrollSpeed(current, scrolling, slowing, seconds), 4);

    [Fact]
    public void At_full_speed_and_60_frames_a_second_the_foreground_moves_60_units_a_second()
    {
        float moved = 0f;
        float speed = 10f;
        for (int frame = 0; frame < 60; frame++)
        {
            // The speed of 10 is capped to 1 in the first frame, and a full-speed frame then moves
            // one unit, which adds up to 60 in the second. The slower layers take 0.4 and 0.2 of
            // that.
            speed = GrandCanyonRules.ScrollSpeed(speed, 10f, false, 1f / 60f);
            moved += GrandCanyonRules.ScrollStep(speed, 1f / 60f);
        }
        Assert.Equal(60f, moved, 3);
        Assert.Equal(24f, moved * GrandCanyonRules.MIDDLE_SHARE, 3);
        Assert.Equal(12f, moved * GrandCanyonRules.BACK_SHARE, 3);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void The_helicopter_covers_the_same_share_of_the_way_in_a_second_at_any_frame_rate(int fps)
    {
        float left = 1f;
        for (int frame = 0; frame < fps; frame++)
        {
            // What is left of the way shrinks by a factor each frame, so the shares must compound
            // and not add. With 0.05 set for 60 frames a second, about 0.046 remains after a
            // second at 30, 60 or 144 frames.
            left *= 1f - GrandCanyonRules.FollowShare(0.05f, 1f / fps);
        }
        Assert.Equal(MathF.Pow(0.95f, 60f), left, 4);
        Assert.Equal(0.05f, GrandCanyonRules.FollowShare(0.05f, 1f / 60f), 5);
    }

    /// <summary>
    /// A 4 s clip allows 4 + 1 = 5 s of waiting, with 5 itself counting as over. No player, or one
    /// that isn't playing, ends the wait at once.
    /// </summary>
    [Theory]
    [InlineData(true, true, 0f, 4f, false)]
    [InlineData(true, true, 4.9f, 4f, false)]
    [InlineData(true, true, 5f, 4f, true)]
    [InlineData(true, false, 0f, 4f, true)]
    [InlineData(false, true, 0f, 4f, true)]
    [InlineData(true, true, 1f, 0f, true)]
    public void The_arrival_waits_for_the_voice_over_but_never_past_its_length_and_a_second(bool player, bool playing, float waited, float clip, bool over) =>
        Assert.Equal(over, GrandCanyonRules.VoiceWaitOver(player, playing, waited, clip));
}
