/*
 * Shows what happens to one guest by switching pictures on and off, playing skeleton animations
 * and running short timed routines. Mood changes go through SetMood to ShowMood, and every
 * animation goes through PlayAnimation. Food and drink are first laid out on the table pictures,
 * then ConsumePlate or ConsumeDrink moves the sprite to the guest's own picture and a routine
 * clears it away. The Enabled flag of the table picture says whether there is something to
 * consume. Results go back through the static OnWalkComplete event and the controller's
 * DessertRequestCompleted.
 */
using System.Collections;
using System.Numerics;
using Quorro.Core.Logging;
using Wilkaverse.App.Characters;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.TeaPartyGame;

/// <summary>
/// One guest of the tea party. The controller decides who gets what; the guest shows it: its idle follows its mood,
/// it wears hats, holds balloons, eats what is on its plate bite by bite, sips its drink, walks in and out for its
/// balloon and can ask for a dessert in its bubble.
/// </summary>
public class TeaPartyCharacter : Component
{
    /// <summary>
    /// These names must exist in the figure's skeleton data, since PlayAnimation logs an error and
    /// plays nothing for a name it cannot find.
    /// </summary>
    public const string happy = TeaPartyGuestFigure.HAPPY;
    public const string sad = TeaPartyGuestFigure.SAD;
    public const string crying = TeaPartyGuestFigure.CRYING;
    public const string cheer = TeaPartyGuestFigure.CHEER;
    public const string walking = TeaPartyGuestFigure.WALKING;
    public const string eat = TeaPartyGuestFigure.EAT;
    public const string drink = TeaPartyGuestFigure.DRINK;

    public const float BITE_SECONDS = 0.22f;
    public const float SIP_SECONDS = 1.5f;
    public const float DRINK_AWAY_SECONDS = 0.15f;
    public const float PLATE_POP_SECONDS = 0.15f;
    public const float PLATE_SETTLE_SECONDS = 0.05f;
    public const float PLATE_POP_SCALE = 1.05f;
    public const float WRONG_REQUEST_SECONDS = 2.5f;
    public const float CHEER_BEFORE_WALK_SECONDS = 1f;

    /// <summary>
    /// Static, so one subscription hears all guests; the argument tells which of them has arrived.
    /// </summary>
    public static event Action<TeaPartyCharacter>? OnWalkComplete;
    /// <summary>
    /// A static event holds its handlers until they are removed, so ProcessState is given one
    /// delegate to read it and one to clear it.
    /// </summary>
    private static readonly StaticEvent s_onWalkCompleteEvent = ProcessState.Event(() => OnWalkComplete, () => OnWalkComplete = null);

    /// <summary>The guest's own name, which picks its giggle and cry; the object keeps its own name.</summary>
    public new string Name { get; set; } = string.Empty;

    public TeaPartyMood Mood { get; set; } = TeaPartyMood.Happy;

    /// <summary>
    /// The same mood as a number. SetMood writes both; setting either property directly leaves the
    /// other, and the figure, as they were.
    /// </summary>
    public int mood { get; set; } = (int)TeaPartyMood.Happy;

    public bool HasItem { get; set; }

    public RectTransform? HatAnchor { get; set; }

    public RectTransform? FoodAnchor { get; set; }

    public RectTransform? DrinksAnchor { get; set; }

    public RectTransform? BalloonAnchor { get; set; }

    public RectTransform? Hitbox { get; set; }

    public RectTransform? HintPosition { get; set; }

    public RectTransform? OnboardingTarget { get; set; }

    public EngineObject? Plate { get; set; }

    public EngineObject? Tears { get; set; }

    public Image? DrinkItemImage { get; set; }

    public Image? PlateItemImage { get; set; }

    public Image? HatImage { get; set; }

    public Image? FoodImage { get; set; }

    public Image? DrinksImage { get; set; }

    public Image? BalloonImage { get; set; }

    /// <summary>
    /// Key into the controller's ItemSprites for the bite frames. Set it before ConsumePlate,
    /// because Bites looks it up then.
    /// </summary>
    public int ItemID { get; set; } = -1;

    public TeaPartyRequestBubble? requestBubble { get; set; }

    public int requestIndex { get; set; }

    public Sprite? requestedItem { get; set; }

    public bool IsRequesting { get; private set; }

    public SkeletonGraphic? skeletonAnimation { get; set; }

    /// <summary>
    /// The object around the drink picture, switched together with it; null when there is no
    /// picture or it has no parent.
    /// </summary>
    private EngineObject? DrinkHolder => DrinkItemImage?.Transform.Parent?.EngineObject;

    /// <summary>
    /// There is no check for an unchanged mood, so setting the same one again restarts its
    /// animation.
    /// </summary>
    public void SetMood(TeaPartyMood value)
    {
        Mood = value;
        mood = (int)value;
        ShowMood();
    }

    public void IncrementMood() => SetMood(TeaPartyRules.Happier(Mood));

    public void DecrementMood() => SetMood(TeaPartyRules.Sadder(Mood));

    public void GiveHat(Sprite? sprite) => Wear(HatImage, HatAnchor, sprite);

    public void GiveBalloon(Sprite? sprite) => Wear(BalloonImage, BalloonAnchor, sprite);

    /// <summary>
    /// Plate and drink share the place before the guest: showing the plate puts the drink away, as
    /// SetDrinkVisibility does the other way round. Hiding one does not bring the other back.
    /// </summary>
    public void SetPlateVisibility(bool visible)
    {
        if (Plate is null)
        {
            return;
        }
        if (!visible)
        {
            Plate.SetActive(false);
            return;
        }
        Plate.SetActive(true);
        // Starts from nothing each time, then grows to 1.05 in 0.15 s and settles at 1 in another
        // 0.05 s, so the pop takes 0.2 s.
        Plate.Transform.LocalScale = Vector3.Zero;
        Plate.Transform.TweenScale(PLATE_POP_SCALE, PLATE_POP_SECONDS).SetEase(EasingCurve.InOutSine).LinkTo(this)
            .OnComplete(() => Plate.Transform.TweenScale(1f, PLATE_SETTLE_SECONDS).SetEase(EasingCurve.InOutSine).LinkTo(this));
        DrinkHolder?.SetActive(false);
        if (DrinkItemImage is not null)
        {
            // Besides hiding the picture, this makes ConsumeDrink do nothing until a drink is
            // shown again.
            DrinkItemImage.Enabled = false;
        }
    }

    public void SetPlateItemVisibility(bool visible)
    {
        if (PlateItemImage is not null)
        {
            // The sprite is cleared whether showing or hiding, so call SetPlateItem after this,
            // not before, or the new item is lost.
            PlateItemImage.Sprite = null;
            PlateItemImage.Enabled = visible;
        }
    }

    public void SetDrinkVisibility(bool visible)
    {
        DrinkHolder?.SetActive(visible);
        if (DrinkItemImage is not null)
        {
            DrinkItemImage.Enabled = visible;
        }
        if (visible)
        {
            Plate?.SetActive(false);
        }
    }

    public void SetPlateItem(Sprite? sprite)
    {
        if (PlateItemImage is not null)
        {
            PlateItemImage.Sprite = sprite;
        }
    }

    public void SetDrinkItem(Sprite? sprite)
    {
        if (DrinkItemImage is not null)
        {
            DrinkItemImage.Sprite = sprite;
        }
    }

    /// <summary>
    /// Puts the plate away at once. The item's sprite is left in place, but with the picture
    /// disabled ConsumePlate ignores it.
    /// </summary>
    public void ResetPlate()
    {
        Plate?.SetActive(false);
        if (PlateItemImage is not null)
        {
            PlateItemImage.Enabled = false;
        }
    }

    public void ConsumePlate()
    {
        // Matches only an enabled picture. It is disabled straight after, so a second call for the
        // same item returns here.
        if (PlateItemImage is not { Enabled: true } plateItem)
        {
            return;
        }
        plateItem.Enabled = false;
        if (FoodImage is not null)
        {
            // The whole item shows at first; Bites then swaps in the frames for ItemID.
            FoodImage.Sprite = plateItem.Sprite;
            FoodImage.Enabled = true;
        }
        FoodAnchor?.EngineObject.SetActive(true);
        StartRoutine(Bites());
        PlayAnimation(eat, false);
    }

    /// <summary>
    /// Works like ConsumePlate, but the sprite stays the same during the sip: 1.5 s of drinking and
    /// 0.15 s of shrinking, 1.65 s in all.
    /// </summary>
    public void ConsumeDrink()
    {
        if (DrinkItemImage is not { Enabled: true } drinkItem)
        {
            return;
        }
        DrinkHolder?.SetActive(false);
        drinkItem.Enabled = false;
        if (DrinksImage is not null)
        {
            DrinksImage.Sprite = drinkItem.Sprite;
            DrinksImage.Enabled = true;
        }
        DrinksAnchor?.EngineObject.SetActive(true);
        PlayAnimation(drink, false);
        StartRoutine(FinishDrink());
    }

    /// <summary>
    /// Whether there is food is checked when the delay ends, not now, so an item laid out in the
    /// meantime is eaten and one cleared away is not.
    /// </summary>
    public void ConsumePlateDelayed(float delay) => StartRoutine(After(delay, ConsumePlate));

    public void ConsumeDrinkDelayed(float delay) => StartRoutine(After(delay, ConsumeDrink));

    public void CheerWithoutMood() => PlayAnimation(cheer, false);

    public void PlayCheerDelayed(float delay) => StartRoutine(After(delay, CheerWithoutMood));

    /// <summary>
    /// Only x is used; the guest keeps its height. OnWalkComplete is raised from the end of the
    /// tween, after the idle is back to happy whatever Mood says.
    /// </summary>
    public void WalkTo(Vector2 position, float time)
    {
        PlayAnimation(walking, true);
        if (EngineObject.RectTransform is not { } rect)
        {
            return;
        }
        rect.TweenAnchoredX(position.X, time).SetEase(EasingCurve.Linear).LinkTo(this).OnComplete(() =>
        {
            PlayAnimation(happy, true);
            OnWalkComplete?.Invoke(this);
        });
    }

    /// <summary>
    /// Does nothing until it is run as a routine. It ends once the walk has begun, so a caller that
    /// needs the arrival has to wait for OnWalkComplete.
    /// </summary>
    public IEnumerator CheerAndWalkOff(Vector2 position, float time)
    {
        CheerWithoutMood();
        yield return new WaitSeconds(CHEER_BEFORE_WALK_SECONDS);
        WalkTo(position, time);
    }

    /// <summary>
    /// The sprite must not be null: GiveRequestedItem takes a null requestedItem to mean that
    /// nothing was asked for and ignores the answer.
    /// </summary>
    public void RequestItem(int index, Sprite? sprite)
    {
        IsRequesting = true;
        requestIndex = index;
        requestedItem = sprite;
        requestBubble?.SetSprite(sprite);
        requestBubble?.Show();
    }

    public void GiveRequestedItem(Sprite? sprite)
    {
        if (requestedItem is null || !IsRequesting)
        {
            return;
        }
        // Drops the wait left by an earlier wrong answer, so that it cannot complete the request a
        // second time. A wrong answer at 0 s and another at 1 s complete once, at 3.5 s. Bites,
        // sips and delayed actions running as this guest's routines are stopped too.
        StopAllRoutines();
        if (sprite == requestedItem)
        {
            CheerWithoutMood();
            IsRequesting = false;
            requestBubble?.Hide();
            // Called last, when the request is already closed, so a new RequestItem made from
            // inside this call is not undone afterwards.
            TeaPartyGameController.Instance?.DessertRequestCompleted(this, sprite);
            return;
        }
        PlayAnimation(sad, true);
        // IsRequesting stays true during these 2.5 s, so the right dessert can still be given and
        // takes the first branch.
        StartRoutine(After(WRONG_REQUEST_SECONDS, () =>
        {
            PlayAnimation(happy, true);
            IsRequesting = false;
            requestBubble?.Hide();
            TeaPartyGameController.Instance?.DessertRequestCompleted(this, sprite);
        }));
    }

    /// <summary>"Cheer" plays once over the happy idle; any other animation replaces what plays on the first track.</summary>
    public void PlayAnimation(string animation, bool loop)
    {
        AnimationState? state = skeletonAnimation?.AnimationState;
        // The animation state may not exist yet on a figure that has not been used, so it is
        // initialized on demand before giving up.
        if (state is null && skeletonAnimation is not null)
        {
            skeletonAnimation.Initialize();
            state = skeletonAnimation.AnimationState;
        }
        SkeletonData? data = skeletonAnimation?.SkeletonData;
        // A missing figure ends here too, since its state is null. Cheer needs the happy animation
        // as well, because that one loops beneath it.
        if (state is null || data?.FindAnimation(animation) is null || (animation == cheer && data.FindAnimation(happy) is null))
        {
            QvdCoreDebug.LogError("[TeaParty] Unable to play animation \"" + animation + "\" for " + EngineObject.Name + ".");
            return;
        }
        if (animation == cheer)
        {
            // The loop argument plays no part here: happy always loops on track 0 and cheer runs
            // once on track 1, so the guest falls back to happy by itself.
            state.SetAnimation(0, happy, true);
            // The cheer's track clears when it is over, so it never holds the face over a later mood.
            state.SetAnimation(1, cheer, false).EndTime = data.FindAnimation(cheer)!.Duration;
            return;
        }
        state.SetAnimation(0, animation, loop);
    }

    private void ShowMood()
    {
        // Set on each mood change, so leaving Crying also removes the tears.
        Tears?.SetActive(Mood == TeaPartyMood.Crying);
        switch (Mood)
        {
            case TeaPartyMood.Crying:
                PlayAnimation(crying, true);
                break;
            case TeaPartyMood.Sad:
                PlayAnimation(sad, true);
                break;
            case TeaPartyMood.Happy:
                PlayAnimation(happy, true);
                break;
            // Any mood above the three named ones cheers once and then idles as happy.
            default:
                PlayAnimation(cheer, false);
                break;
        }
    }

    /// <summary>
    /// The anchor is switched on even for a null sprite, so passing null empties the picture but
    /// does not hide its holder.
    /// </summary>
    private static void Wear(Image? image, RectTransform? anchor, Sprite? sprite)
    {
        if (image is not null)
        {
            image.Sprite = sprite;
        }
        anchor?.EngineObject.SetActive(true);
    }

    /// <summary>
    /// Shows each frame for 0.22 s and then shrinks the last one away in the same time: three
    /// frames take 0.66 s, and the food is gone after 0.88 s.
    /// </summary>
    private IEnumerator Bites()
    {
        if (TeaPartyGameController.Instance?.ItemSprites is not { } sprites
            || !sprites.TryGetValue(ItemID, out List<Sprite>? frames) || frames.Count == 0 || FoodImage is not { } food)
        {
            yield break;
        }
        foreach (Sprite frame in frames)
        {
            food.Sprite = frame;
            yield return new WaitSeconds(BITE_SECONDS);
        }
        bool gone = false;
        food.Transform.TweenScale(0f, BITE_SECONDS).SetEase(EasingCurve.InBack).LinkTo(this).OnComplete(() => gone = true);
        // The tween reports its end through the flag, which holds the routine until the food has
        // shrunk completely.
        yield return new WaitUntil(() => gone);
        food.Enabled = false;
        // Full size is restored only after the picture is disabled, so it does not flash up, and
        // the next item does not start at zero scale.
        food.Transform.LocalScale = Vector3.One;
        FoodAnchor?.EngineObject.SetActive(false);
    }

    private IEnumerator FinishDrink()
    {
        yield return new WaitSeconds(SIP_SECONDS);
        if (DrinksImage is not { } sip)
        {
            // With no sip picture there is nothing to shrink, but the anchor that ConsumeDrink
            // switched on still has to go off.
            DrinksAnchor?.EngineObject.SetActive(false);
            yield break;
        }
        bool gone = false;
        sip.Transform.TweenScale(0f, DRINK_AWAY_SECONDS).SetEase(EasingCurve.InBack).LinkTo(this).OnComplete(() => gone = true);
        yield return new WaitUntil(() => gone);
        sip.Enabled = false;
        sip.Transform.LocalScale = Vector3.One;
        DrinksAnchor?.EngineObject.SetActive(false);
    }

    /// <summary>
    /// Started on the guest by its callers, so StopAllRoutines in GiveRequestedItem also cancels an
    /// action that is still waiting.
    /// </summary>
    private static IEnumerator After(float delay, Action action)
    {
        yield return new WaitSeconds(delay);
        action();
    }
}
