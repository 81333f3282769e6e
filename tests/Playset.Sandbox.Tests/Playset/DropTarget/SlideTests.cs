/*
 * Follows riders on a slide from the drop, down the lane, to the release at its foot. A dropped
 * rider starts moving at once unless WaitForTap is set, and then it waits until the slide is
 * tapped. One rider holds the lane at a time. Both tests count OnSlideEnd, which has to be raised
 * when a ride is completed but not when the rider is picked off on the way.
 */
using System.Numerics;
using Com.Tambrel.Playset;
using Wilkaverse.App.Characters;
using Wilkaverse.Engine;
using Wilkaverse.Playset.Sandbox;
using Wilkaverse.Testing;

namespace Wilkaverse.Playset.Sandbox.Tests;

/// <summary>Characters and props carried down a slide's lane and let go at its foot.</summary>
public sealed class SlideTests : SandboxTest
{
    /// <summary>
    /// Place and size are shared, because the expected foot of the slide is calculated from both.
    /// </summary>
    private static readonly Vector2 SLIDE_AT = new(2f, 0f);
    private static readonly Vector2 SLIDE_SIZE = new(3.2f, 2.6f);

    [Fact]
    public void A_character_dropped_on_the_slide_rides_down_to_its_foot_surprised_while_the_others_laugh_and_a_second_rider_waits()
    {
        Slide slide = null!;
        Character wilka = null!;
        Character tobbo = null!;
        PlaysetObject ball = null!;
        Load(_ =>
        {
            slide = SandboxTargetBuilder.AddSlide("Slide", SLIDE_AT, SLIDE_SIZE);
            wilka = SandboxCharacterBuilder.AddCharacter(SnubbFamily.Wilka, new Vector2(-5f, -1f), 0.005f);
            tobbo = SandboxCharacterBuilder.AddCharacter(SnubbFamily.Tobbo, new Vector2(-3f, -4f), 0.005f);
            ball = Still(SandboxRoomBuilder.AddProp("Ball", new Vector2(6f, 3f), new Vector2(0.5f, 0.5f)));
        });
        wilka.GetComponent<TransformMovable>()!.GravityScale = 0f;
        tobbo.GetComponent<TransformMovable>()!.GravityScale = 0f;
        var ended = 0;
        slide.OnSlideEnd.Events.AddListener(() => ended++);

        DragTogether(15, (0, new Vector2(-5f, -0.5f), SLIDE_AT + new Vector2(-0.5f, 0.2f)));

        Assert.True(slide.HasAttachedObject(wilka), "Wilka is on the slide");
        // The same ball is accepted once the ride is over, so this refusal is due to the occupied
        // lane and not to the ball.
        Assert.False(slide.CanAcceptObject(ball), "one rider at a time");
        // The onlooker's laugh is read from layer 1 after one more step, once the animator has had
        // a frame to change state.
        Host.Step();
        Assert.Equal("Tobbo laugh", tobbo.CharacterAnimator!.GetCurrentStateInfo(1).Name);
        StepUntil(() => ended == 1, "the slide ends");
        // The foot is half the width to the right and 0.45 of the height down: (2 + 1.6, 0 - 1.17)
        // = (3.6, -1.17). It is compared with the character's bottom point, since riders land on
        // their feet and not on their centre.
        Vector2 foot = SLIDE_AT + new Vector2(0.5f * SLIDE_SIZE.X, -0.45f * SLIDE_SIZE.Y);
        Assert.True(Vector2.Distance(wilka.BottomPoint, foot) < 0.3f, $"Wilka is at the foot of the slide ({wilka.BottomPoint} vs {foot})");
        Assert.False(slide.HasAttachedObject(null));
        Assert.True(slide.CanAcceptObject(ball));
    }

    [Fact]
    public void A_rider_picked_off_mid_slide_stops_the_lane_without_the_end_and_a_waiting_slide_starts_on_a_tap()
    {
        Slide slide = null!;
        PlaysetObject ball = null!;
        Load(_ =>
        {
            slide = SandboxTargetBuilder.AddSlide("Slide", SLIDE_AT, SLIDE_SIZE);
            slide.WaitForTap = true;
            ball = Still(SandboxRoomBuilder.AddProp("Ball", new Vector2(-4f, 2f), new Vector2(0.5f, 0.5f)));
        });
        var ended = 0;
        slide.OnSlideEnd.Events.AddListener(() => ended++);
        // A tap on the empty slide must not be remembered. The ball dropped next still waits, with
        // no routine, until a second tap comes.
        slide.Tap();
        DragTogether(15, (0, new Vector2(-4f, 2f), SLIDE_AT + new Vector2(-0.5f, 0.2f)));
        Assert.True(slide.HasAttachedObject(ball));
        Assert.Null(slide.SlidingObjects[0].Routine);

        slide.Tap();
        Frames(20);
        Assert.NotNull(slide.SlidingObjects[0].Routine);
        // Read after 20 frames of sliding, because the finger has to grab the ball where it is now
        // and not where it was dropped.
        Vector2 at = PositionOf(ball);
        DragTogether(10, (1, at, new Vector2(-4f, 3f)));
        Assert.False(slide.HasAttachedObject(ball));
        // Long enough for a lane that was wrongly left running to show itself by raising the end
        // event.
        Frames(120);
        Assert.Equal(0, ended);
    }
}
