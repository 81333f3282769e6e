/*
 * Plays feeding and drinking with simulated fingers in a scene where two characters stand ready
 * with gravity off. LoadWith builds that scene, stores the characters in _wilka and _tobbo, and
 * then runs the test's own callback to add food or cups, so both fields are null until it has been
 * called. MouthOf then supplies the place to drag to. Eating, filling and drinking spread over
 * many frames, so the tests make their gesture, let StepUntil run the world until the outcome
 * shows, and only then check the state left behind.
 */
using System.Numerics;
using Com.Tambrel.Playset;
using Com.Tambrel.Wilka;
using Wilkaverse.App.Characters;
using Wilkaverse.Engine;
using Wilkaverse.Playset.Sandbox;
using Wilkaverse.Testing;

namespace Wilkaverse.Playset.Sandbox.Tests;

/// <summary>Feeding characters at their mouths, and filling cups from a jug and letting characters drink from them.</summary>
public sealed class EatAndDrinkTests : SandboxTest
{
    private const float SCALE = 0.0075f;

    private Character _wilka = null!;
    private Character _tobbo = null!;

    /// <summary>
    /// Finds the mouth afresh on each call, so the result follows the character's present position.
    /// The character must have a child named by MOUTH that carries a MouthTarget, or the lookup
    /// fails on null.
    /// </summary>
    private Vector2 MouthOf(Character character) => PositionOf(character.EngineObject.Transform.Find(SandboxCharacterBuilder.MOUTH)!.EngineObject.GetComponent<MouthTarget>()!);

    private void LoadWith(Action more) => Load(_ =>
    {
        _wilka = SandboxCharacterBuilder.AddCharacter(SnubbFamily.Wilka, new Vector2(-1f, -4f), SCALE);
        _tobbo = SandboxCharacterBuilder.AddCharacter(SnubbFamily.Tobbo, new Vector2(4f, -4f), SCALE);
        // With gravity off the characters are not pulled down, so a mouth position worked out
        // before a drag still holds when the finger arrives.
        _wilka.GetComponent<TransformMovable>()!.GravityScale = 0f;
        _tobbo.GetComponent<TransformMovable>()!.GravityScale = 0f;
        more();
    });

    [Fact]
    public void Two_fingers_feed_two_characters_at_once_each_eats_the_others_laugh_and_a_busy_mouth_takes_nothing_more()
    {
        EdibleObject cookie = null!;
        EdibleObject banana = null!;
        EdibleObject apple = null!;
        LoadWith(() =>
        {
            cookie = SandboxFoodBuilder.AddFood("Cookie", new Vector2(-5f, 3f), new Vector2(0.5f, 0.5f));
            banana = SandboxFoodBuilder.AddFood("Banana", new Vector2(6f, 3f), new Vector2(0.5f, 0.5f));
            apple = SandboxFoodBuilder.AddFood("Apple", new Vector2(0f, 3f), new Vector2(0.5f, 0.5f));
            // An event with no listeners but a length of 0.5, which gives the cookie a timed entry
            // in its eating list without any effect to check.
            cookie.EatingEventList.Add(new PlaysetEvent(0.5f, new EngineEvent()));
            Still(cookie.GetComponent<PlaysetObject>()!);
            Still(banana.GetComponent<PlaysetObject>()!);
            Still(apple.GetComponent<PlaysetObject>()!);
        });
        MouthTarget wilkasMouth = _wilka.EngineObject.Transform.Find(SandboxCharacterBuilder.MOUTH)!.EngineObject.GetComponent<MouthTarget>()!;

        // Both drags go in one call so that the two foods reach their mouths together. Each tuple
        // gives the finger, the start and the end, and the ends lie 0.3 below the mouths.
        DragTogether(15, (0, new Vector2(-5f, 3f), MouthOf(_wilka) - new Vector2(0f, 0.3f)), (1, new Vector2(6f, 3f), MouthOf(_tobbo) - new Vector2(0f, 0.3f)));

        Assert.True(wilkasMouth.IsEating, "Wilka is eating the cookie");
        Assert.False(wilkasMouth.CanAcceptObject(apple.GetComponent<PlaysetObject>()), "a busy mouth takes nothing more");
        // Either state on layer 1 passes, because Tobbo is fed in the same moment and Wilka may
        // already be laughing at that instead of showing her own eating.
        string wilkaState = _wilka.CharacterAnimator!.GetCurrentStateInfo(1).Name;
        Assert.True(wilkaState is "Wilka eat" or "Wilka laugh", wilkaState);
        StepUntil(() => !cookie.IsAlive && !banana.IsAlive, "both foods are eaten and gone");
        Assert.False(wilkasMouth.IsEating);
    }

    [Fact]
    public void A_character_that_may_not_eat_refuses_food_and_an_eaten_food_flagged_to_return_comes_back()
    {
        EdibleObject cookie = null!;
        LoadWith(() =>
        {
            cookie = SandboxFoodBuilder.AddFood("Cookie", new Vector2(-5f, 3f), new Vector2(0.5f, 0.5f));
            cookie.GetComponent<PlaysetObject>()!.ReturnToOriginalPositionOnDestroy = true;
            Still(cookie.GetComponent<PlaysetObject>()!);
        });
        // The cookie refused here is the one Wilka eats next, so the refusal comes from this flag
        // and not from the food.
        _tobbo.GetComponent<SandboxCharacterEntity>()!.CanEat = false;
        MouthTarget tobbosMouth = _tobbo.EngineObject.Transform.Find(SandboxCharacterBuilder.MOUTH)!.EngineObject.GetComponent<MouthTarget>()!;
        Assert.False(tobbosMouth.CanAcceptObject(cookie.GetComponent<PlaysetObject>()));

        DragTogether(15, (0, new Vector2(-5f, 3f), MouthOf(_wilka) - new Vector2(0f, 0.3f)));
        // Asks for a visible sprite as well as the position, so a cookie that is back in place but
        // still hidden does not end the wait.
        StepUntil(() => cookie.GetComponent<Wilkaverse.Engine.Rendering.SpriteRenderer>()!.Enabled
            && Vector2.Distance(PositionOf(cookie), new Vector2(-5f, 3f)) < 0.01f, "the cookie is back where it started");
        Assert.True(cookie.IsAlive);
    }

    [Fact]
    public void The_jug_fills_a_cup_held_under_it_and_a_character_drinks_the_cup_empty_when_it_is_held_to_its_mouth()
    {
        DrinkableHoverCallback cup = null!;
        GenericHoverCallbacks jug = null!;
        LoadWith(() =>
        {
            cup = SandboxFoodBuilder.AddCup("Cup", new Vector2(-5f, 2f), new Vector2(0.6f, 0.6f), null, null, "jug");
            jug = SandboxFoodBuilder.AddJug("Juice Jug", new Vector2(5f, 2.5f), new Vector2(0.8f, 1f));
            Still(cup.GetComponent<PlaysetObject>()!);
            Still(jug.GetComponent<PlaysetObject>()!);
        });
        FillableContents contents = cup.GetComponent<FillableContents>()!;
        // An empty cup cannot be drunk. This is the counterpart of the same call after filling,
        // which must return true.
        Assert.False(cup.DrinkFull());

        // The finger stays down after the slide, so the jug is held over the cup until Up(0) lets
        // it go.
        PressAndSlide(0, new Vector2(5f, 2.5f), PositionOf(cup) + new Vector2(0f, 0f), 15);
        StepUntil(contents.IsFull, "the jug fills the cup");
        Up(0);
        Frames(30);
        Assert.True(cup.DrinkFull());

        var heard = new List<string>();
        cup.StayHoverCallback.AddListener(() => heard.Add("drunk"));
        PressAndSlide(1, PositionOf(cup), MouthOf(_wilka), 15);
        StepUntil(() => heard.Count > 0, "Wilka drinks");
        // The tilt has to be read as soon as the drink is heard, because 30 frames later the cup
        // must be upright again.
        Assert.True(cup.Transform.EulerAngles.Z > 10f, "the cup is tilted to the mouth");
        Frames(30);
        Assert.True(contents.IsEmpty(), "the cup is empty");
        Assert.Equal(0f, cup.Transform.EulerAngles.Z, 1);
        // The finger still holds the emptied cup at the mouth during these frames, and that must
        // not raise a second drink.
        Frames(90);
        Assert.Single(heard);
        Up(1);
        Frames(2);
    }
}
