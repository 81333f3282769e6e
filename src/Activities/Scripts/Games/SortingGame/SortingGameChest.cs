/*
 * Plays one chest's reactions and keeps the pictures dropped into it until the end of the game.
 * Hovering goes through ToggleWiggle, which acts on a change, while OnFrame does the rocking for
 * as long as the wiggling flag stands. A drop ends in PerformSuccessAction or PerformFailAction;
 * both stop the rocking and kill running tweens before starting their own, since they all move the
 * same imageParent. PerformGameOverAction then shows the collected pictures and sets endGame,
 * which makes OnFrame rock them. Static events tell listeners about drops, hovering and the
 * finale.
 */
using System.Numerics;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.SortingGame;

/// <summary>
/// One coloured chest: it opens and wiggles while an item hovers over it, gulps a right item, shakes its head at a
/// wrong one, and at the end opens for good and shows everything it was given.
/// </summary>
public class SortingGameChest : TutorialHintUI
{
    public enum ChestColor
    {
        Yellow = 0,
        Blue = 1,
        Red = 2,
        Green = 3,
    }

    /// <summary>
    /// Success and Fail are sent through OnChest by this class; Hover has its own event,
    /// OnHoverStateChange, and serves as a key for voice-overs.
    /// </summary>
    public enum ChestState
    {
        Success = 0,
        Fail = 1,
        Hover = 2,
    }

    public static event Action<ChestState, ChestColor>? OnChest;
    /// <summary>
    /// A static event outlives the scene, so ProcessState is handed one function to read it and one
    /// to clear it.
    /// </summary>
    private static readonly StaticEvent s_onChestEvent = ProcessState.Event(() => OnChest, () => OnChest = null);
    public static event Action<bool>? OnHoverStateChange;
    private static readonly StaticEvent s_onHoverStateChangeEvent = ProcessState.Event(() => OnHoverStateChange, () => OnHoverStateChange = null);
    public static event Action? OnGameOverAnimationBegins;
    private static readonly StaticEvent s_onGameOverAnimationBeginsEvent = ProcessState.Event(() => OnGameOverAnimationBegins, () => OnGameOverAnimationBegins = null);

    public ChestColor color { get; set; }

    public RectTransform? rectTransform { get; set; }

    internal RectTransform? gemTarget { get; set; }

    internal EngineObject? imageParent { get; set; }

    internal Image? chestOpenImage { get; set; }

    internal Image? chestClosedImage { get; set; }

    internal Image? chestShadowImage { get; set; }

    internal EngineObject? sortedItemsGroup { get; set; }

    internal EngineObject? sortedItemsPrefab { get; set; }

    /// <summary>
    /// Filled by right drops, in the order they came, and read by PerformGameOverAction.
    /// </summary>
    public List<Sprite> treasureInThisChest { get; } = [];

    public bool wiggling { get; private set; }

    public float wiggleAngle { get; private set; }

    public float wiggleTimer { get; private set; }

    /// <summary>
    /// The widest tilt in degrees, to either side.
    /// </summary>
    public float maxWiggle { get; set; } = 1.5f;

    /// <summary>
    /// How fast the sine's angle grows, in radians per second: at 10 one full rock takes about 0.63
    /// seconds.
    /// </summary>
    public float wiggleSpeed { get; set; } = 10f;

    public bool endGame { get; private set; }

    public float endGameWiggleTimer { get; private set; }

    /// <summary>
    /// Read from the open image itself rather than from a flag; a chest without that image counts
    /// as closed.
    /// </summary>
    public bool IsOpen => chestOpenImage is not null && chestOpenImage.EngineObject.ActiveSelf;

    protected override void OnFirstFrame()
    {
        // A rectangle set beforehand is kept.
        rectTransform ??= EngineObject.RectTransform;
        ShowOpen(false);
    }

    protected override void OnFrame()
    {
        if (wiggling && imageParent is not null)
        {
            // The speed is multiplied into the timer, so the sine takes the timer as it is and the
            // tilt starts from 0, with no jump when the wiggle begins.
            wiggleTimer += Time.DeltaTime * wiggleSpeed;
            wiggleAngle = maxWiggle * MathF.Sin(wiggleTimer);
            imageParent.Transform.LocalEulerAngles = new Vector3(0f, 0f, wiggleAngle);
        }
        if (endGame && sortedItemsGroup is not null)
        {
            // The items have their own timer, so their rocking does not depend on the chest's
            // hovering.
            endGameWiggleTimer += Time.DeltaTime * wiggleSpeed;
            sortedItemsGroup.Transform.LocalEulerAngles = new Vector3(0f, 0f, maxWiggle * MathF.Sin(endGameWiggleTimer));
        }
    }

    /// <summary>
    /// May be called on every move of a drag: the branches run when the state changes, so the
    /// tweens and the hover event are not started again while the item stays over the chest.
    /// Without imageParent the flag is the one thing that changes.
    /// </summary>
    public void ToggleWiggle(bool wiggle)
    {
        if (!wiggle && wiggling && imageParent is not null)
        {
            Transform parts = imageParent.Transform;
            // A scale tween still running from the start of the hover would work against the
            // return to size 1.
            parts.KillTweens();
            parts.TweenRotationZ(0f, 0.05f).LinkTo(this);
            parts.TweenScale(1f, 0.1f).LinkTo(this);
            wiggleAngle = 0f;
            wiggleTimer = 0f;
            ShowOpen(false);
            OnHoverStateChange?.Invoke(false);
        }
        else if (wiggle && !wiggling && imageParent is not null)
        {
            imageParent.Transform.KillTweens();
            imageParent.Transform.TweenScale(1.2f, 0.1f).LinkTo(this);
            ShowOpen(true);
            OnHoverStateChange?.Invoke(true);
        }
        // Set last, because both conditions above compare the request with the old state.
        wiggling = wiggle;
    }

    /// <summary>
    /// Reports the drop, keeps the picture for the finale and plays the gulp. A null picture is not
    /// kept, but the chest still reacts.
    /// </summary>
    public void PerformSuccessAction(Sprite? picture)
    {
        OnChest?.Invoke(ChestState.Success, color);
        if (picture is not null)
        {
            treasureInThisChest.Add(picture);
        }
        // StopWiggle leaves the lid as it is; Gulp shuts it at the top of the stretch.
        StopWiggle();
        if (imageParent is null)
        {
            return;
        }
        Transform parts = imageParent.Transform;
        parts.KillTweens();
        parts.TweenRotationZ(0f, 0.2f).LinkTo(this);
        Gulp(parts, open: false);
    }

    /// <summary>
    /// Squashes the chest for 0.15 seconds, then lets it grow back while it shakes sideways to 5,
    /// -5 and 0 over 0.35 seconds. The shake ends at local x 0, so imageParent has to rest there.
    /// </summary>
    public void PerformFailAction()
    {
        OnChest?.Invoke(ChestState.Fail, color);
        StopWiggle();
        if (imageParent is null)
        {
            return;
        }
        Transform parts = imageParent.Transform;
        parts.KillTweens();
        ShowOpen(false);
        parts.TweenRotationZ(0f, 0.1f).LinkTo(this);
        parts.TweenScale(new Vector3(1.1f, 0.7f, 1f), 0.15f).SetEase(EasingCurve.OutCirc).LinkTo(this).OnComplete(() =>
        {
            parts.TweenScale(1f, 0.3f).SetEase(EasingCurve.InOutCirc).LinkTo(this);
            parts.TweenLocalX(5f, 0.1f).SetEase(EasingCurve.InCubic).LinkTo(this).OnComplete(() =>
                parts.TweenLocalX(-5f, 0.15f).SetEase(EasingCurve.InOutCirc).LinkTo(this).OnComplete(() =>
                    parts.TweenLocalX(0f, 0.1f).SetEase(EasingCurve.OutCirc).LinkTo(this)));
        });
    }

    /// <summary>
    /// Plays the chest's finale. To be called once per chest, since a second call would add another
    /// copy of every picture.
    /// </summary>
    public void PerformGameOverAction()
    {
        OnGameOverAnimationBegins?.Invoke();
        endGame = true;
        if (sortedItemsGroup is not null && sortedItemsPrefab is not null)
        {
            foreach (Sprite picture in treasureInThisChest)
            {
                // The copies go beside the template under the same parent and are switched on
                // themselves, whether or not the template is.
                EngineObject shown = EngineObject.Instantiate(sortedItemsPrefab, sortedItemsPrefab.Transform.Parent);
                shown.SetActive(true);
                if (shown.GetComponent<Image>() is { } image)
                {
                    image.Sprite = picture;
                    image.PreserveAspect = true;
                }
            }
            sortedItemsGroup.SetActive(true);
            Transform group = sortedItemsGroup.Transform;
            // The resting place must be read before the group is moved to gemTarget; read
            // afterwards, the flight would end where it starts.
            Vector3 home = group.Position;
            // The group starts tiny and grows to full size in 0.5 seconds while its flight home
            // takes 0.75, so it arrives already full-sized.
            group.LocalScale = new Vector3(0.05f, 0.05f, 1f);
            if (gemTarget is not null && group is RectTransform rect)
            {
                RectPlacement.MoveTo(rect, gemTarget.Position);
            }
            group.TweenScale(1f, 0.5f).SetEase(EasingCurve.InBack).LinkTo(this);
            group.TweenPosition(home, 0.75f).SetEase(EasingCurve.Linear).LinkTo(this);
        }
        // Inactive children are searched as well, so a burst that waits switched off is found and
        // then switched on.
        if (EngineObject.GetComponentInChildren<UIParticleSystem>(includeInactive: true) is { } burst)
        {
            burst.EngineObject.SetActive(true);
            burst.Play();
        }
        if (imageParent is not null)
        {
            Transform parts = imageParent.Transform;
            parts.KillTweens();
            Gulp(parts, open: true);
        }
    }

    // Stretch up, then squash with the lid shut (or flung open for good), then back to rest.
    private void Gulp(Transform parts, bool open)
    {
        // The three steps take 0.1, 0.2 and 0.15 seconds, 0.45 in all, and the lid changes between
        // the first and the second.
        parts.TweenScale(new Vector3(1f, 1.35f, 1f), 0.1f).SetEase(EasingCurve.InCubic).LinkTo(this).OnComplete(() =>
        {
            ShowOpen(open);
            parts.TweenScale(new Vector3(1.2f, 0.9f, 1f), 0.2f).SetEase(EasingCurve.InOutCirc).LinkTo(this).OnComplete(() =>
                parts.TweenScale(1f, 0.15f).SetEase(EasingCurve.OutCirc).LinkTo(this));
        });
    }

    /// <summary>
    /// Clears the rocking state alone: no tween, no lid change and no hover event. The callers turn
    /// the chest upright themselves.
    /// </summary>
    private void StopWiggle()
    {
        wiggling = false;
        wiggleAngle = 0f;
        wiggleTimer = 0f;
    }

    /// <summary>
    /// The two images are switched as opposites, so one call keeps them from both showing; either
    /// may be missing.
    /// </summary>
    private void ShowOpen(bool open)
    {
        chestOpenImage?.EngineObject.SetActive(open);
        chestClosedImage?.EngineObject.SetActive(!open);
    }
}
