using System.Numerics;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.App.Games.Global.Congratulations;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.KivoTestActivity;

/// <summary>
/// The test activity: pop every balloon. It exercises the whole life cycle of the mini-game base (session,
/// progress, start or difficulty HUD, hint, congratulations, end screen) with as little game as possible.
/// </summary>
public class KivoTestActivityController : KivoGameController
{
    private int _popped;

    /// <summary>A balloon was popped (the sound bank plays its pop).</summary>
    public static event Action? BalloonPopped;
    private static readonly StaticEvent s_balloonPoppedEvent = ProcessState.Event(() => BalloonPopped, () => BalloonPopped = null);

    /// <summary>The balloons the child pops; all of them popped ends the game.</summary>
    public List<Button> Balloons { get; set; } = [];

    /// <summary>The onboarding hand that shows the child which balloon to tap.</summary>
    internal Onboarding? Hand { get; set; }

    /// <summary>Whether the congratulations sequence is running (the game has been won).</summary>
    public bool Won { get; private set; }

    public override void LoadGame()
    {
        base.LoadGame();
        foreach (Button balloon in Balloons)
        {
            Button pressed = balloon;
            balloon.OnClick.AddListener(() => Pop(pressed));
        }
    }

    public override void StartGame()
    {
        base.StartGame();
        CancelInvoke(nameof(ShowHint));
        InvokeDelayed(nameof(ShowHint), timeTillAutoTutorial);
    }

    public override void SetLevel(int level)
    {
        base.SetLevel(level);
        _CurrentLevel = level;
    }

    /// <summary>Points out the next balloon: its marker, and the hand tapping it.</summary>
    public override void ShowHint()
    {
        if (Balloons.FirstOrDefault(b => b.EngineObject.ActiveSelf) is not { } next)
        {
            return;
        }
        next.GetComponent<TutorialHintUI>()?.ShowHint();
        if (Hand is not null && !Hand.IsOnboardingRunning())
        {
            Hand.SetStartLocation(next.Transform.Position + new Vector3(0f, -220f, 0f), 0f, 0f);
            Hand.SetEndLocation(next.Transform.Position, 0f, 0f);
            Hand.StartOnboarding();
        }
    }

    public override void Restart()
    {
        _popped = 0;
        Won = false;
        foreach (Button balloon in Balloons)
        {
            balloon.EngineObject.SetActive(true);
        }
    }

    /// <summary>Celebrates first; the base end runs from the celebration's completion.</summary>
    public override void EndGame()
    {
        if (CongratulationsScreen.Instance is { } screen)
        {
            screen.ShowCongratulationsSequence(base.EndGame, activityData?.CelebrationCharacterOverride);
            return;
        }
        base.EndGame();
    }

    private void Pop(Button balloon)
    {
        if (Won || !balloon.EngineObject.ActiveSelf)
        {
            return;
        }
        CancelInvoke(nameof(ShowHint));
        balloon.GetComponent<TutorialHintUI>()?.HideHint();
        Hand?.EndOnboarding();
        balloon.EngineObject.SetActive(false);
        BalloonPopped?.Invoke();
        _popped++;
        if (_popped >= Balloons.Count)
        {
            Won = true;
            EndGame();
        }
    }
}
