/*
 * Drives hover callbacks and records what they play. The first test slides a held jug over a
 * target, waits, moves it away and lifts the finger, then reads the recorded words in order. The
 * second calls the hover handler of a basket directly with two props. Both wrap their listeners
 * through Event.
 */
using System.Numerics;
using Com.Tambrel.Playset;
using Wilkaverse.Engine;
using Wilkaverse.Playset.Sandbox;
using Wilkaverse.Testing;

namespace Wilkaverse.Playset.Sandbox.Tests;

/// <summary>A held prop's hover callbacks over generic hover targets: enter, a stay played once per hover after its time, exit.</summary>
public sealed class HoverCallbackTests : SandboxTest
{
    /// <summary>
    /// Hover time, names the target takes, and whether anything plays. The jug is called "Milk
    /// Jug", so only the "Juice Jug" row stays silent; an empty list takes it too.
    /// </summary>
    public static TheoryData<float, string[], bool> Rows => new()
    {
        { 0f, ["Milk Jug"], true },
        { 0.5f, ["Milk Jug"], true },
        { 0.5f, ["Juice Jug"], false },
        { 0.5f, [], true },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_jug_held_over_a_target_plays_its_stay_once_after_its_hover_time_when_the_target_takes_its_name(float hoverTime, string[] names, bool plays)
    {
        GenericHoverCallbacks jug = null!;
        GenericHoverTarget target = null!;
        var heard = new List<string>();
        Load(_ =>
        {
            jug = Still(SandboxRoomBuilder.AddProp("Milk Jug", new Vector2(-4f, 0f), new Vector2(0.6f, 0.6f))).EngineObject.AddComponent<GenericHoverCallbacks>();
            jug.CallbackTime = hoverTime;
            target = SandboxRoomBuilder.AddFixture("Sink", new Vector2(3f, 0f), new Vector2(2f, 2f)).EngineObject.AddComponent<GenericHoverTarget>();
            target.AcceptablePlaysetObjects.AddRange(names);
        });
        jug.SetOnEnterEvent(Event(() => heard.Add("enter")));
        // The timer is read when the stay plays, not when the listener is set.
        jug.SetOnStayEvent(Event(() => heard.Add($"stay after {jug.GetInternalTimer():0.0}")));
        jug.SetOnExitEvent(Event(() => heard.Add("exit")));

        PressAndSlide(0, new Vector2(-4f, 0f), new Vector2(3f, -0.3f), 10);
        // Sixty frames are one second, twice the longest hover time in the rows, which leaves room
        // for a wrongly repeated stay to show up.
        Frames(60);
        // Leaves the target with the finger still down, and the frames after it give the jug time
        // to follow.
        MoveTo(0, new Vector2(-3f, 3f));
        Frames(20);
        Up(0);
        Host.Step();

        if (!plays)
        {
            Assert.Empty(heard);
            return;
        }
        Assert.Equal("enter", heard[0]);
        Assert.Equal("exit", heard[^1]);
        string stay = Assert.Single(heard, h => h.StartsWith("stay", StringComparison.Ordinal));
        // Compares text, which orders correctly while the times have one digit before the point:
        // "0.5" passes against "0.5", "0.4" would not. A zero hover time has no lower limit to
        // check.
        Assert.True(hoverTime == 0f || string.CompareOrdinal(stay, $"stay after {hoverTime:0.0}") >= 0, stay);
    }

    [Fact]
    public void Hover_events_beside_a_drop_target_play_only_for_what_it_would_take()
    {
        GenericPlayHoverEvents events = null!;
        int played = 0;
        PlaysetObject apple = null!;
        PlaysetObject ball = null!;
        Load(_ =>
        {
            PlaysetObject basket = SandboxRoomBuilder.AddFixture("Basket", new Vector2(3f, 0f), new Vector2(2f, 2f));
            SandboxTargetBuilder.AddFillTarget(basket, "apple");
            events = basket.EngineObject.AddComponent<GenericPlayHoverEvents>();
            apple = SandboxRoomBuilder.AddProp("Apple", Vector2.Zero, Vector2.One);
            ball = SandboxRoomBuilder.AddProp("Ball", Vector2.Zero, Vector2.One);
        });
        // The fill target is made for "apple". Both props are offered before the step, so a count
        // of 1 means that the ball played nothing.
        events.PlayOnHoverEnter.Add(Event(() => played++));
        events.OnHoverEnter(apple);
        events.OnHoverEnter(ball);
        Host.Step();
        Assert.Equal(1, played);
    }

    private static PlaysetEvent Event(Action listener)
    {
        var sceneEvent = new EngineEvent();
        sceneEvent.AddListener(listener);
        return new PlaysetEvent(0f, sceneEvent);
    }
}
