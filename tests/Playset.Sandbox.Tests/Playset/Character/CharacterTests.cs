/*
 * Runs characters in a live engine and checks how reaction requests become animations, how hands
 * take and release props, and how the skeleton entity moves between sitting, laughing and
 * blinking. Reactions go through the shared CharacterReactionManager instance, which exists once a
 * character is loaded; its animator requests wait for the frame's late part, so tests step the
 * host before reading a state. The skeleton test reads the entity and its animation tracks
 * directly instead of the animator.
 */
using System.Numerics;
using Com.Tambrel.Playset;
using Com.Tambrel.Wilka;
using Wilkaverse.App.Characters;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Playset.Sandbox;
using Wilkaverse.Testing;

namespace Wilkaverse.Playset.Sandbox.Tests;

/// <summary>Sandbox characters: their reactions batched once a frame, their hands, and their skeleton's sit, laugh and blink.</summary>
public sealed class CharacterTests : SandboxTest
{
    private const float SCALE = 0.0075f;

    /// <summary>
    /// Each row gives the requests of one frame and the states expected on layers 0 and 1. In the
    /// first row "eat" and "surprise" both ask for layer 1, so the later one shows, while "idle"
    /// plays on layer 0. With a lone "laugh" on layer 1, layer 0 stays at rest.
    /// </summary>
    public static TheoryData<string, (string Animation, int Layer)[], string, string> BatchRows => new()
    {
        { "the later request on the first layer wins, another layer plays too", [("eat", 1), ("surprise", 1), ("idle", 0)], "Wilka idle", "Wilka surprise" },
        { "one request", [("laugh", 1)], "Wilka rest", "Wilka laugh" },
        { "a first request on layer 0 leaves layer 1 requests each appended, the last played last", [("idle", 0), ("eat", 1), ("surprise", 1)], "Wilka idle", "Wilka surprise" },
    };

    [Theory]
    [MemberData(nameof(BatchRows))]
    public void Animator_requests_of_a_frame_play_together_in_its_late_frame(string row, (string Animation, int Layer)[] requests, string layer0, string layer1)
    {
        Character wilka = null!;
        Load(_ => wilka = SandboxCharacterBuilder.AddCharacter(SnubbFamily.Wilka, new Vector2(0f, -2f), SCALE));
        // One step before the requests brings the animator to its resting state, so a change seen
        // later comes from the requests.
        Host.Step();
        Animator animator = wilka.CharacterAnimator!;
        CharacterReactionManager manager = CharacterReactionManager.Instance!;
        foreach ((string animation, int layer) in requests)
        {
            manager.InvokeCharacterAnimation(animation, "Wilka", layer);
        }
        // Still at rest right after the calls: requests are only collected until the next step.
        // Starting them at once would break this check.
        Assert.Equal("Wilka rest", animator.GetCurrentStateInfo(1).Name);

        Host.Step();

        Assert.Equal(layer0, animator.GetCurrentStateInfo(0).Name);
        // Written as a plain true check so that a failure prints the row's description.
        Assert.True(layer1 == animator.GetCurrentStateInfo(1).Name, row);
    }

    [Fact]
    public void An_unknown_character_or_reaction_is_logged_and_the_others_still_react()
    {
        Character wilka = null!;
        Character tobbo = null!;
        Load(_ =>
        {
            wilka = SandboxCharacterBuilder.AddCharacter(SnubbFamily.Wilka, new Vector2(-3f, -2f), SCALE);
            tobbo = SandboxCharacterBuilder.AddCharacter(SnubbFamily.Tobbo, new Vector2(3f, -2f), SCALE);
        });
        Host.Step();
        CharacterReactionManager manager = CharacterReactionManager.Instance!;
        // Neither the unknown name nor the unknown reaction may throw or move anyone. The surprise
        // call names Wilka as the one to leave out, so Wilka must still be at rest while Tobbo
        // reacts.
        manager.InvokeCharacterAnimation("eat", "Nobody", 1);
        manager.CharacterReact("dance", wilka);
        manager.AllCharacterSurprise(wilka);
        Host.Step();
        Assert.Equal("Wilka rest", wilka.CharacterAnimator!.GetCurrentStateInfo(1).Name);
        Assert.Equal("Tobbo surprise", tobbo.CharacterAnimator!.GetCurrentStateInfo(1).Name);

        manager.AllCharacterLaugh();
        Host.Step();
        Assert.Equal("Wilka laugh", wilka.CharacterAnimator!.GetCurrentStateInfo(1).Name);
        Assert.Equal("Tobbo laugh", tobbo.CharacterAnimator!.GetCurrentStateInfo(1).Name);
    }

    [Fact]
    public void Two_fingers_put_a_prop_in_each_hand_each_takes_the_characters_scale_and_gets_its_own_back_when_lifted_out()
    {
        Character wilka = null!;
        PlaysetObject ball = null!;
        PlaysetObject duck = null!;
        Load(_ =>
        {
            wilka = SandboxCharacterBuilder.AddCharacter(SnubbFamily.Wilka, new Vector2(0f, -3f), SCALE);
            ball = Still(SandboxRoomBuilder.AddProp("Ball", new Vector2(-4f, 2f), new Vector2(0.5f, 0.5f)));
            duck = Still(SandboxRoomBuilder.AddProp("Duck", new Vector2(4f, 2f), new Vector2(0.5f, 0.5f)));
            ball.GetComponent<SimplePropData>()!.Holdable = true;
            duck.GetComponent<SimplePropData>()!.Holdable = true;
        });
        // Without gravity the character stays put, so the hand positions measured next are still
        // right when the drags end.
        wilka.GetComponent<TransformMovable>()!.GravityScale = 0f;
        Vector2 left = PositionOf(wilka.LeftHandAttachPoint!);
        Vector2 right = PositionOf(wilka.RightHandAttachPoint!);

        DragTogether(15, (0, new Vector2(-4f, 2f), left - new Vector2(0f, 0.4f)), (1, new Vector2(4f, 2f), right - new Vector2(0f, 0.4f)));
        Frames(2);

        Assert.True(wilka.IsObjectInLeftHand(ball), $"the ball is in the left hand (bottom at {ball.BottomPoint}, hand at {left})");
        Assert.True(wilka.IsObjectInRightHand(duck), "the duck is in the right hand");
        Assert.Equal(PropStandingState.HELD_BY_CHARACTER, ball.GetComponent<TransformMovable>()!.StandingState);

        // A third finger lifts the ball out again. Its local scale must return to one, its own
        // value from before the hand; the size of 0.5 given to AddProp is not part of that scale.
        DragTogether(10, (2, PositionOf(ball), new Vector2(-4f, 3f)));
        Assert.False(wilka.IsObjectInLeftHand(ball));
        Assert.Equal(Vector3.One, ball.Transform.LocalScale);
    }

    [Fact]
    public void A_character_turned_round_swaps_the_sides_its_hands_reach_to()
    {
        Character wilka = null!;
        Load(_ => wilka = SandboxCharacterBuilder.AddCharacter(SnubbFamily.Wilka, new Vector2(0f, -2f), SCALE));
        Host.Step();
        Assert.Equal(ObjectAttachPoint.AxisLimit.POSITIVE, wilka.LeftHandAttachPoint!.AxisLimitX);
        // Half a turn about the vertical axis mirrors the character, so the left hand's allowed
        // side goes from positive to negative and the right hand's becomes positive. The limits
        // follow on the next step.
        wilka.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        Host.Step();
        Assert.Equal(ObjectAttachPoint.AxisLimit.NEGATIVE, wilka.LeftHandAttachPoint.AxisLimitX);
        Assert.Equal(ObjectAttachPoint.AxisLimit.POSITIVE, wilka.RightHandAttachPoint!.AxisLimitX);
        // A quarter turn is the borderline case, facing neither way, and it counts as not turned
        // round.
        wilka.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        Host.Step();
        Assert.Equal(ObjectAttachPoint.AxisLimit.POSITIVE, wilka.LeftHandAttachPoint.AxisLimitX);
    }

    [Fact]
    public void The_skeleton_sits_stands_and_after_a_laugh_blinks_again_at_once()
    {
        Character wilka = null!;
        Load(_ => wilka = SandboxCharacterBuilder.AddCharacter(SnubbFamily.Wilka, new Vector2(0f, -2f), SCALE));
        SandboxCharacterEntity entity = wilka.GetComponent<SandboxCharacterEntity>()!;
        AnimationState state = wilka.GetComponentInChildren<SkeletonAnimation>()!.AnimationState!;
        // Body animations run on track 1 and the blink on track 0, so the two can play at the same
        // time.
        Assert.Equal(SandboxCharacterBuilder.IDLE, state.GetCurrent(1)!.AnimationName);
        Assert.InRange(entity.BlinkTimer, 0.9f, 5f);

        CharacterReactionManager.Instance!.CharacterSit(wilka);
        // The body state changes within the call, whereas the sit animation is only looked for
        // after 70 frames.
        Assert.Equal(SandboxCharacterEntity.BODY_STATES.SIT, entity.BodyState);
        Frames(70);
        Assert.Equal(SandboxCharacterBuilder.SIT, state.GetCurrent(1)!.AnimationName);

        CharacterReactionManager.Instance.CharacterLaugh(wilka);
        Assert.False(entity.AllowBlink);
        // Steps until blinking is allowed again, so the test does not depend on the length of the
        // laugh.
        StepUntil(() => entity.AllowBlink, "the laugh ends and blinking comes back");
        // The wait may stop just before or just after the blink starts. Either the timer has run
        // out or the blink is already on track 0; a fresh wait with no blink would fail.
        Assert.True(entity.BlinkTimer <= 0f || state.GetCurrent(0)?.AnimationName == SandboxCharacterBuilder.BLINK);
        entity.CanEat = false;
        Assert.False(entity.canEat());
    }
}
