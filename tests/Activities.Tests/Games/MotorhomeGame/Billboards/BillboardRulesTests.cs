/*
 * Checks the street's pure calculations with plain numbers, without booting a scene. ZoomFactor is
 * fed screen sizes, and NextX is fed positions, first as single steps and then frame by frame
 * across the edge of the band.
 */
using System.Numerics;
using Kivo.Activities.Motorhome.Billboards;

namespace Activities.Tests.Games.MotorhomeGame.Billboards;

/// <summary>The street's rules: the zoom's screen factor and the passers-by's steps and wrap.</summary>
public sealed class BillboardRulesTests
{
    /// <summary>
    /// The factor is 4:3 divided by the screen's own ratio: 1920 by 1080 gives 1.3333 / 1.7778 =
    /// 0.75. A screen of zero size yields 1 instead of dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(1920f, 1080f, 0.75f)]
    [InlineData(1024f, 768f, 1f)]
    [InlineData(2400f, 1080f, 0.6f)]
    [InlineData(0f, 0f, 1f)]
    public void The_zoom_is_tuned_on_4_by_3_and_shrinks_on_wider_screens(float width, float height, float factor) =>
        Assert.Equal(factor, BillboardRules.ZoomFactor(width, height), 4);

    [Fact]
    public void On_16_by_9_a_zoom_of_2_2_1_lands_at_1_5_1_5_0_75()
    {
        Vector3 scale = new Vector3(2f, 2f, 1f) * BillboardRules.ZoomFactor(1920f, 1080f);
        Assert.Equal(new Vector3(1.5f, 1.5f, 0.75f), scale);
    }

    /// <summary>
    /// The wrap keeps the overshoot: 1410 going west becomes 1410 - 2800 = -1390. Only the edge
    /// ahead wraps, so 1400 going east stays put.
    /// </summary>
    [Theory]
    [InlineData(0f, NPCDirection.West, 30f, 1f, true, 30f)]
    [InlineData(0f, NPCDirection.East, 30f, 1f, true, -30f)]
    [InlineData(100f, NPCDirection.West, 30f, 1f, false, 100f)]
    [InlineData(1399f, NPCDirection.West, 30f, 0f, false, 1399f)]
    [InlineData(1400f, NPCDirection.West, 30f, 0f, false, -1400f)]
    [InlineData(1410f, NPCDirection.West, 30f, 0f, false, -1390f)]
    [InlineData(1400f, NPCDirection.East, 30f, 0f, false, 1400f)]
    [InlineData(-1400f, NPCDirection.East, 30f, 0f, false, 1400f)]
    [InlineData(-1400f, NPCDirection.West, 30f, 0f, false, -1400f)]
    public void Passers_by_move_only_while_playing_and_wrap_round_a_2800_band_in_every_state(float x, NPCDirection direction, float speed, float seconds, bool moving, float expected) =>
        Assert.Equal(expected, BillboardRules.NextX(x, direction, speed, seconds, moving), 3);

    [Fact]
    public void A_westward_passer_by_from_1390_at_speed_30_reappears_near_minus_1400_after_a_third_of_a_second()
    {
        float x = 1390f;
        int frames = 0;
        // The wrap makes x negative and ends the loop; the frame cap stops a broken wrap from
        // running for ever.
        while (x > 0f && frames < 1000)
        {
            x = BillboardRules.NextX(x, NPCDirection.West, 30f, 1f / 60f, moving: true);
            frames++;
        }
        // The 10 units to the edge take 20 frames at 30 / 60 = 0.5 a frame, with one frame either
        // way for float rounding.
        Assert.InRange(frames, 19, 21);
        Assert.InRange(x, -1401f, -1399f);
    }
}
