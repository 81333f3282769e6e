using Kivo.Activities.Motorhome;
using Quorro.Bridge.Helpers;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;

/// <summary>
/// A scripted sequence of the film set: it shows its view, puts its pieces on their start marks, starts the intro
/// voice-over when asked, then walks every piece to its end mark at once with its animations, waits, and hides its
/// view or shows the next when told to. Its waits are on the engine's clock.
/// </summary>
public class IntroControlller : Component
{
    public IntroObject[] introObjects { get; set; } = [];

    public Transform? currentScene { get; set; }

    public bool hideCurrentSceneOnComplete { get; set; }

    public Transform? objectToEnableOnComplete { get; set; }

    public float introDelayBeforeStart { get; set; }

    public float delayAfterAnimation { get; set; }

    public bool useIntroVo { get; set; }

    public async Task StartIntro()
    {
        currentScene?.EngineObject.SetActive(true);
        SetupInitialState();
        if (useIntroVo)
        {
            // Without the sound bank the sequence stops here; the controller logs it and plays the next one.
            HollywoodSoundBank bank = HollywoodSoundBank.Instance
                ?? throw new InvalidOperationException("[IntroControlller][StartIntro] No HollywoodSoundBank to play the intro voice-over: " + EngineObject.Name);
            bank.PlayIntroVO();
        }
        await MoveToPosition().SafeTaskWrapAwait();
    }

    public void SetupInitialState()
    {
        foreach (IntroObject piece in introObjects)
        {
            if (piece.TargetTransform is { IsAlive: true } target && piece.StartPositionTransform is { IsAlive: true } start)
            {
                target.Position = start.Position;
                target.Rotation = System.Numerics.Quaternion.Identity;
            }
        }
    }

    public async Task MoveToPosition()
    {
        await EngineDelay.Milliseconds(HollywoodRules.WholeMilliseconds(introDelayBeforeStart)).SafeTaskWrapAwait();
        if (!IsAlive)
        {
            return;
        }
        foreach (IntroObject piece in introObjects)
        {
            RectTransform target = piece.TargetTransform
                ?? throw new InvalidOperationException("[IntroControlller][MoveToPosition] A piece of " + EngineObject.Name + " has nothing to move");
            RectTransform end = piece.EndPositionTransform
                ?? throw new InvalidOperationException("[IntroControlller][MoveToPosition] " + target.EngineObject.Name + " has no end mark");
            piece.SkeletonObject?.PlayAnimation(piece.GoToAnimationName, true, 0f, false);
            IntroObject arriving = piece;
            target.TweenLocalPosition(end.LocalPosition, piece.TimeToGetToEnd).SetEase(piece.TweenCurve).LinkTo(this)
                .OnComplete(() => arriving.SkeletonObject?.PlayAnimation(arriving.AtEndAnimationName, true, 0f, false));
        }
        await EngineDelay.Milliseconds(HollywoodRules.TravelWaitSeconds(introObjects.Select(piece => piece.TimeToGetToEnd)) * 1000).SafeTaskWrapAwait();
        await EngineDelay.Milliseconds(HollywoodRules.WholeMilliseconds(delayAfterAnimation)).SafeTaskWrapAwait();
        if (!IsAlive)
        {
            return;
        }
        if (hideCurrentSceneOnComplete)
        {
            currentScene?.EngineObject.SetActive(false);
        }
        objectToEnableOnComplete?.EngineObject.SetActive(true);
    }
}
