using System.Numerics;
using Wilkaverse.Activities.Games.GuineaPigGame;
using Wilkaverse.Engine;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.GuineaPigGame;

/// <summary>What a child does in the guinea pig care, pressing and dragging what is drawn with one finger.</summary>
internal sealed class GuineaPigChild(TestGame game)
{
    public const int FINGER = 0;

    public static GuineaPigGameController Controller() =>
        EngineObject.FindFirstOfType<GuineaPigGameController>() ?? throw new InvalidOperationException("The scene has no guinea pig care.");

    public static Vector2 At(Component target) => ScreenTargets.ScreenPositionOf(target.EngineObject);

    public void WaitFor(string what, Func<bool> done, float seconds)
    {
        for (int frame = 0; frame < seconds * 60f && !done(); frame++)
        {
            game.Host.Step();
        }
        Assert.True(done(), $"Waited {seconds} s for {what}.");
    }

    public void Tap(Component target) => game.Host.Tap(FINGER, At(target));

    /// <summary>Drags <paramref name="dragged"/> onto <paramref name="onto"/> and holds it there a few frames before letting go.</summary>
    public void Drag(Component dragged, Vector2 to, int holdFrames = 0)
    {
        Vector2 from = At(dragged);
        game.Host.TouchDown(FINGER, from);
        game.Host.Step();
        for (int i = 1; i <= 12; i++)
        {
            game.Host.TouchMove(FINGER, Vector2.Lerp(from, to, i / 12f));
            game.Host.Step();
        }
        for (int i = 0; i < holdFrames; i++)
        {
            game.Host.Step();
        }
        game.Host.TouchUp(FINGER, to);
        game.Host.Step();
    }

    public void Drag(Component dragged, Component onto, int holdFrames = 0) => Drag(dragged, At(onto), holdFrames);

    /// <summary>The tap on, then the soap rubbed over Wilka's and Tobbo's hands while it bubbles.</summary>
    public void WashHands()
    {
        GuineaPigGameWashHandPhase wash = (GuineaPigGameWashHandPhase)Controller().washHandPhase!;
        WaitFor("the sink", () => wash.EngineObject.ActiveSelf, 20f);
        Tap(wash.faucetSwitch!);
        WaitFor("the soap to bubble", () => wash.soap!.Bubbling, 10f);
        Drag(wash.soap!, wash.wilkaSnubb!.dirtyHands!, 10);
        Drag(wash.soap!, wash.tobboSnubb!.dirtyHands!, 10);
    }

    /// <summary>A roaming guinea pig lifted onto the yard's table.</summary>
    public GuineaPigInYard PutOnTable(GuineaPigGameYardPhase yard, int which = 0)
    {
        WaitFor("the yard to take touches", () => yard.EngineObject.ActiveSelf && yard.Interactive, 30f);
        GuineaPigInYard guineaPig = yard.guineaPigsInYard.Where(g => g.IsGrounded).ElementAt(which);
        Drag(guineaPig, yard.table!);
        return guineaPig;
    }

    /// <summary>Each object of the panel onto the table guinea pig, waiting for its little scene to end.</summary>
    public void UseEveryObject(GuineaPigGamePlayPhase play)
    {
        WaitFor("the play table", () => play.EngineObject.ActiveSelf && play.interactablePanel!.GeneratedInteractableObjects.Count > 0, 10f);
        game.Host.StepSeconds(1.2f);
        foreach (GuineaPigInteractableObject item in play.interactablePanel!.GeneratedInteractableObjects.ToArray())
        {
            WaitFor("the guinea pig to be free", () => !play.currentGuineaPig!.IsInAnimationSequence && item.CanBePickedUp, 12f);
            Drag(item, play.currentGuineaPig!);
            Assert.True(item.Used, $"The {item.Type} dropped on the guinea pig was not used.");
        }
    }

    /// <summary>The five guinea pigs of the line into the house, always the one at the head.</summary>
    public void PutEveryoneToBed(GuineaPigGameSleepPhase sleep)
    {
        MiniHouse house = sleep.miniHouse!;
        for (int n = 1; n <= house.numGuineaPigsToCollect; n++)
        {
            WaitFor("the line to stand and the house to open", () => sleep.headOfLine is { IsAlive: true } head && head.CanBePickedUp
                && sleep.interactionStopper is { ActiveSelf: false } && house.TakesDrops, 15f);
            Drag(sleep.headOfLine!, house);
            Assert.Equal(n, house.numGuineaPigsCollected);
        }
    }
}
