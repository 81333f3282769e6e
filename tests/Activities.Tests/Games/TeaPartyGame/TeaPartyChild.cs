/*
 * Gives the tea party tests a child's actions: waiting for a stage, dragging items and balloons to
 * guests, and scrubbing plates. Each wait steps the game until the controller reports the stage
 * ready and then asserts it, so a stuck game fails at the wait and not at a later drag. Call the
 * wait for a stage before its action, since the actions themselves do not check whether input is
 * open.
 */
using System.Numerics;
using Wilkaverse.Activities.Games.TeaPartyGame;
using Wilkaverse.Engine;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.TeaPartyGame;

/// <summary>What a child does at the tea party, by screen position: carry a slot's item to a guest, give balloons, scrub plates.</summary>
internal sealed class TeaPartyChild(TestGame game)
{
    public const string TABLE = "Table Canvas";
    public const string BALLOON_GUESTS = "Balloon Guests";

    public static TeaPartyGameController Controller() =>
        EngineObject.FindFirstOfType<TeaPartyGameController>() ?? throw new InvalidOperationException("The scene has no tea party.");

    /// <summary>Waits until the slots of <paramref name="phase"/> are ready to drag.</summary>
    public void WaitForCourse(TeaPartyPhase phase, float seconds = 20f)
    {
        TeaPartyGameController controller = Controller();
        // Seconds become frames at 60 a second, so the default 20 s allows 1200 steps.
        int frames = (int)(seconds * 60f);
        // The right phase is not enough: input must be open and every slot ready, or a drag could
        // start on an item that cannot be picked up yet.
        while (frames-- > 0 && !(controller.Phase == phase && controller.AllowInput && controller.Options.All(option => option.readyForInteraction)))
        {
            game.Host.Step();
        }
        Assert.True(controller.Phase == phase && controller.AllowInput, $"The {phase} course never opened (phase {controller.Phase}, input {controller.AllowInput}).");
    }

    /// <summary>
    /// The canvas name is part of the path because guests of the same names also stand under the
    /// balloon guests.
    /// </summary>
    public void Serve(int option, string guest) => game.Finger.DropOnto($"Option {option}", $"{TABLE}/{guest}");

    /// <summary>
    /// Guest number i gets the item of slot i, so the order of the names decides who gets what.
    /// </summary>
    public void ServeEveryone(params string[] guests)
    {
        for (int i = 0; i < guests.Length; i++)
        {
            Serve(i, guests[i]);
            game.Host.StepSeconds(0.2f);
        }
    }

    public void WaitForBalloonGuest(float seconds = 10f)
    {
        TeaPartyGameController controller = Controller();
        game.Host.StepUntil(() => controller.characterState == TeaPartyCharacterState.Waiting && controller.AllowInput, (int)(seconds * 60f));
        Assert.Equal(TeaPartyCharacterState.Waiting, controller.characterState);
    }

    public void GiveBalloon(int balloon, string guest) => game.Finger.DropOnto($"Balloon {balloon}", $"{BALLOON_GUESTS}/{guest}");

    public void WaitForWashing(float seconds = 10f)
    {
        TeaPartyGameController controller = Controller();
        game.Host.StepUntil(() => controller.Phase == TeaPartyPhase.Sink && controller.allowWashing, (int)(seconds * 60f));
        Assert.True(controller.allowWashing, "No plate came to the washing spot.");
    }

    /// <summary>Picks the sponge up and rubs it over the washing spot for <paramref name="pixels"/> of finger travel, then lets go.</summary>
    public void Scrub(float pixels, float stroke = 200f)
    {
        Vector2 from = ScreenTargets.ScreenPositionOf(ScreenTargets.Find("Sponge"));
        Vector2 spot = ScreenTargets.ScreenPositionOf(ScreenTargets.Find("Washing Spot"));
        var left = spot - new Vector2(stroke / 2f, 0f);
        var right = spot + new Vector2(stroke / 2f, 0f);
        game.Host.TouchDown(0, from);
        game.Host.Step();
        // The sponge is carried to the left end of the stroke in two moves with a step after each,
        // so the game sees a drag and not one jump.
        game.Host.TouchMove(0, Vector2.Lerp(from, left, 0.5f));
        game.Host.Step();
        game.Host.TouchMove(0, left);
        game.Host.Step();
        Vector2 at = left;
        float rubbed = 0f;
        // Each pass counts a full stroke, so the travel is rounded up: 900 pixels at 200 a stroke
        // take 5 passes, or 1000 pixels. The stroke must be above zero for the loop to end.
        while (rubbed < pixels)
        {
            at = at == left ? right : left;
            game.Host.TouchMove(0, at);
            game.Host.Step();
            rubbed += stroke;
        }
        game.Host.TouchUp(0, at);
        game.Host.Step();
    }

    /// <summary>Scrubs each plate clean and waits for it to leave for the rack.</summary>
    public void WashEveryPlate()
    {
        TeaPartyGameController controller = Controller();
        for (int plate = 0; plate < controller.plates.Count; plate++)
        {
            WaitForWashing();
            // The extra 400 pixels are a margin over the distance the controller asks for.
            Scrub(controller.spongeRequiredDistance + 400f);
            // Waiting for the index to move on keeps the next round from scrubbing the plate that
            // is just leaving.
            game.Host.StepUntil(() => controller.currentPlateIndex > plate, 8 * 60);
        }
    }
}
