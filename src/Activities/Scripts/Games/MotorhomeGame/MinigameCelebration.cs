using System.Collections;
using Quorro.Bridge.Extracted;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;

namespace Kivo.Activities;

/// <summary>
/// A mini-game's closing flourish: the bird flies to its middle way point (2 s), rests (1 s), flies on to its end
/// point (2 s), then the callback runs and, when asked, the trip's hub scene is loaded again after <see cref="endDelay"/>.
/// Without the bird or either way point nothing happens at all.
/// </summary>
public class MinigameCelebration : Component
{
    public const string HUB_SCENE = "MotorhomeGame";
    public const float LEG_SECONDS = 2f;
    public const float PAUSE_SECONDS = 1f;

    public EngineObject? eagle { get; set; }

    public RectTransform? eagleStart { get; set; }

    public RectTransform? eagleMiddle { get; set; }

    public RectTransform? eagleEnd { get; set; }

    public bool endSceneOnComplete { get; set; }

    public float endDelay { get; set; }

    public void ShowEndMinigameCelebration() => ShowEndMinigameCelebration(null);

    public void ShowEndMinigameCelebration(Action? onComplete)
    {
        if (eagle is not { IsAlive: true } bird || eagleMiddle is not { IsAlive: true } middle || eagleEnd is not { IsAlive: true } end)
        {
            return;
        }
        bird.Transform.TweenPosition(middle.Position, LEG_SECONDS).SetEase(EasingCurve.InOutSine).LinkTo(this).OnComplete(() =>
        {
            bird.Transform.TweenPosition(end.Position, LEG_SECONDS).SetDelay(PAUSE_SECONDS).SetEase(EasingCurve.InOutSine).LinkTo(this).OnComplete(() =>
            {
                onComplete?.Invoke();
                if (endSceneOnComplete)
                {
                    EndSceneStart();
                }
            });
        });
    }

    public void EndSceneStart() => StartRoutine(EndScene());

    public IEnumerator EndScene()
    {
        yield return new WaitSeconds(endDelay);
        ActivitySceneController.Instance?.LoadScene(HUB_SCENE);
    }
}
