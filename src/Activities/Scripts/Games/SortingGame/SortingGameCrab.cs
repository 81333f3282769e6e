using System.Numerics;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.Activities.Games.SortingGame;

/// <summary>The crab on the sand: it scuttles to and fro for every item put in the right chest and for each chest opened at the end.</summary>
public class SortingGameCrab : Component
{
    internal SkeletonAnimationAction? action { get; set; }

    public int Walks { get; private set; }

    protected override void OnFirstFrame()
    {
        SortingGameChest.OnChest += ReactToCorrectAnswer;
        SortingGameChest.OnGameOverAnimationBegins += ReactToOnGameOver;
    }

    protected override void OnDestroyed()
    {
        SortingGameChest.OnChest -= ReactToCorrectAnswer;
        SortingGameChest.OnGameOverAnimationBegins -= ReactToOnGameOver;
    }

    public void ReactToCorrectAnswer(SortingGameChest.ChestState state, SortingGameChest.ChestColor color)
    {
        if (state == SortingGameChest.ChestState.Success)
        {
            Walk(0.25f, 0.5f, 0.317f);
        }
    }

    public void ReactToOnGameOver() => Walk(0.15f, 0.35f, 0.2f);

    // Right a quarter of a unit, left half a unit, right again: back where it started.
    private void Walk(float first, float second, float third)
    {
        Walks++;
        action?.PlayAnimation(CrabFigureBuilder.WALKING, true);
        Transform.KillTweens();
        Transform.TweenPositionX(Transform.Position.X + 0.25f, first).SetEase(EasingCurve.Linear).LinkTo(this).OnComplete(() =>
            Transform.TweenPositionX(Transform.Position.X - 0.5f, second).SetEase(EasingCurve.Linear).LinkTo(this).OnComplete(() =>
                Transform.TweenPositionX(Transform.Position.X + 0.25f, third).SetEase(EasingCurve.Linear).LinkTo(this).OnComplete(() =>
                    action?.PlayAnimation(CrabFigureBuilder.IDLE, true))));
    }
}
