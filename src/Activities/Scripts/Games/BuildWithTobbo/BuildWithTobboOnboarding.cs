/*
 * Plays a timed demonstration for one part, then waits to be dismissed. PerformOnboarding stores
 * the part, subscribes to two static events and starts the Onboarding routine, which positions the
 * shape, the copy, the pulse and the hand before fading them in. Picking up a part makes the whole
 * group transparent through EndOnboarding, while the routine runs on unseen. Completion of a
 * vehicle fades the dark cover and destroys the object, and OnDestroyed removes the subscriptions.
 */
using System.Collections;
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.BuildWithTobbo;

/// <summary>
/// The first vehicle's demonstration: the screen darkens around one part's place, a hand carries a copy of the part
/// from the table into it. Picking up any part fades it out; the finished first vehicle removes it for good.
/// </summary>
public class BuildWithTobboOnboarding : Component
{
    public static event Action? OnBoardingStarted;
    private static readonly StaticEvent s_onBoardingStartedEvent = ProcessState.Event(() => OnBoardingStarted, () => OnBoardingStarted = null);

    internal CanvasGroup? blackFadeObject { get; set; }
    internal Image? maskSprite { get; set; }
    internal CanvasGroup? handObject { get; set; }
    internal CanvasGroup? canvasVisualFade { get; set; }
    internal EngineObject? pulseObject { get; set; }
    internal Image? OnboardingPartClone { get; set; }
    internal CanvasGroup? MainCanvasGroup { get; set; }
    public BuildWithTobboBuildPart? onboardingPart { get; private set; }

    /// <summary>
    /// The handlers are attached before the routine starts, so a part picked up during its first
    /// second already ends the demonstration.
    /// </summary>
    public void PerformOnboarding(BuildWithTobboBuildPart part, Action callback)
    {
        onboardingPart = part;
        BuildWithTobboBuildPart.PartPickedUp += OnPartDragged;
        BuildWithTobboGameController.SetComplete += waitAndDestroyOnboarding;
        StartRoutine(Onboarding(callback));
    }

    public IEnumerator Onboarding(Action callback)
    {
        OnBoardingStarted?.Invoke();
        yield return new WaitSeconds(1f);
        // The part may have been destroyed during the wait, so it is checked again before its
        // transforms are read.
        if (onboardingPart is not { IsAlive: true } part)
        {
            yield break;
        }
        Transform.SetAsLastSibling();
        // The root moves to the part's place in the vehicle, so the shape centred in it marks the
        // target.
        Transform.Position = part.FinalPosition;
        float direction = part.Transform.LocalScale.X < 0f ? -1f : 1f;
        RectTransform? partRect = part.EngineObject.RectTransform;
        if (OnboardingPartClone is { } clone)
        {
            clone.Sprite = part.Texture;
            clone.Color = Color.White;
            if (clone.EngineObject.RectTransform is { } cloneRect && partRect is not null)
            {
                cloneRect.SizeDelta = partRect.SizeDelta;
            }
            // The copy starts exactly over the real part on the table, at the same size and
            // mirroring.
            clone.Transform.LocalScale = part.Transform.LocalScale;
            clone.Transform.Position = part.Transform.Position;
        }
        yield return null;
        if (maskSprite is not null && partRect is not null)
        {
            maskSprite.Sprite = part.PartImage?.Sprite;
            if (maskSprite.EngineObject.RectTransform is { } maskRect)
            {
                // The size is made positive and a mirrored part is shown through the sign of the
                // scale below. A size of 457.6 by 113.6 with default scale (-1, 1) stays 457.6 by
                // 113.6.
                maskRect.SizeDelta = new Vector2(MathF.Abs(partRect.SizeDelta.X * part.DefaultScale.X), MathF.Abs(partRect.SizeDelta.Y * part.DefaultScale.Y));
            }
            Vector3 scale = maskSprite.Transform.LocalScale;
            maskSprite.Transform.LocalScale = new Vector3(scale.X * direction, scale.Y, 0f);
        }
        if (pulseObject is not null)
        {
            // Shown before it is placed: a rectangle shown for the first time takes its place from its anchors.
            pulseObject.SetActive(true);
            Canvas.ForceUpdateCanvases();
            pulseObject.Transform.Position = part.Transform.Position;
            if (pulseObject.RectTransform is { } pulseRect)
            {
                SafeAreaFit.KeepInside(pulseRect);
            }
        }
        if (handObject is not null)
        {
            handObject.Transform.Position = part.Transform.Position;
            // The hand's pictures are measured as well, inactive ones included, since they reach
            // beyond the holder's own point.
            SafeAreaFit.KeepInside(handObject.Transform, handObject.GetComponentsInChildren<Image>(includeInactive: true)
                .Select(picture => picture.EngineObject.RectTransform).OfType<RectTransform>().ToArray());
            handObject.Transform.SetAsLastSibling();
            handObject.TweenAlpha(1f, 2f).LinkTo(this);
        }
        // Keeps the copy hidden while the darkness and the hand fade in; it appears after the
        // three-second wait.
        if (canvasVisualFade is not null)
        {
            canvasVisualFade.Alpha = 0f;
        }
        blackFadeObject?.TweenAlpha(1f, 1f).LinkTo(this);
        yield return new WaitSeconds(3f);
        canvasVisualFade?.TweenAlpha(1f, 0.35f).LinkTo(this);
        // Grows the copy from its table size to the size it has in the vehicle.
        OnboardingPartClone?.Transform.TweenScale(part.DefaultScale, 0.5f).LinkTo(this);
        yield return new WaitSeconds(1f);
        pulseObject?.SetActive(false);
        // The fade and the flight both take half a second, so the copy dissolves as it reaches its
        // place.
        canvasVisualFade?.TweenAlpha(0f, 0.5f).LinkTo(this);
        if (OnboardingPartClone is { } carried)
        {
            carried.Transform.TweenPosition(part.FinalPosition, 0.5f)
                .OnUpdate(() =>
                {
                    // The hand is not a child of the copy, so it is moved along on each update.
                    if (handObject is { IsAlive: true } hand)
                    {
                        hand.Transform.Position = carried.Transform.Position;
                    }
                })
                .LinkTo(this);
        }
        // Called as the flight starts, about five seconds into the routine, not when the copy
        // lands.
        callback();
    }

    public void OnPartDragged(BuildWithTobboBuildPart part) => EndOnboarding();

    /// <summary>
    /// Fades the group but leaves the object and its subscriptions in place until a vehicle is
    /// completed.
    /// </summary>
    public void EndOnboarding() => MainCanvasGroup?.TweenAlpha(0f, 0.5f).LinkTo(this);

    public void waitAndDestroyOnboarding()
    {
        if (blackFadeObject is not { IsAlive: true } cover)
        {
            return;
        }
        cover.TweenAlpha(0f, 0.35f).OnComplete(() => EngineObject.Destroy(EngineObject)).LinkTo(this);
    }

    protected override void OnDestroyed()
    {
        // Static events would otherwise keep calling into the destroyed component.
        BuildWithTobboBuildPart.PartPickedUp -= OnPartDragged;
        BuildWithTobboGameController.SetComplete -= waitAndDestroyOnboarding;
        base.OnDestroyed();
    }
}
