/*
 * Rebuilds and slides the shopping list for each challenge. ShowChallenge starts QueueRefresh,
 * which waits, slides a visible banner out, has RefreshItems and Build replace the wording and
 * pictures, and slides the banner in again. While the component is enabled, the ProgressBanner
 * event calls OnItemProgress, which moves currentActiveIndex along CurrentItems. OnCreate has to
 * run before any slide, since it records the resting position from which both ends of the movement
 * are worked out.
 */
using System.Collections;
using System.Numerics;
using Quorro.Bridge.Localization;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.ShoppingGame;

/// <summary>
/// The shopping list banner: it slides down with the current challenge's wording and one picture per piece to
/// collect; each piece put in the trolley turns its picture to the done colour and moves the number on.
/// </summary>
public class ShoppingBanner : Component
{
    public const string TABLE = LocalizedStrings.Games_Strings;
    public const float QUEUE_SECONDS = 1.2f;
    public const float ANIMATION_SECONDS = 0.4f;
    public const float PULSE_SCALE = 1.1f;

    private Tween? _move;
    private Tween? _pulse;

    public Text? Label { get; set; }

    public RectTransform? Rect { get; set; }

    public List<ShoppingBannerItem> CurrentItems { get; } = [];

    public RectTransform? itemContainer { get; set; }

    public ShoppingBannerItem? itemPrefab { get; set; }

    /// <summary>From the moment a refresh is queued until the banner is rebuilt; drops over the trolley then count as wrong.</summary>
    public bool Animating { get; private set; }

    public int currentActiveIndex { get; private set; }

    public Vector2 revealedPos { get; private set; }

    public bool revealed { get; private set; }

    /// <summary>
    /// One banner height above the resting place, worked out afresh on each read: a resting y of
    /// -20 and a height of 150 give 130.
    /// </summary>
    private Vector2 HiddenPos => revealedPos + new Vector2(0f, Rect?.SizeDelta.Y ?? 0f);

    protected override void OnCreate()
    {
        Rect ??= EngineObject.RectTransform;
        // The resting position must be read before HideInstantly moves the banner away from it.
        revealedPos = Rect?.AnchoredPosition ?? Vector2.Zero;
        HideInstantly();
    }

    protected override void OnEnabled() => ShoppingGameController.ProgressBanner += OnItemProgress;

    /// <summary>
    /// The event is static and outlives the banner, so the handler has to be removed here to match
    /// OnEnabled.
    /// </summary>
    protected override void OnDisabled() => ShoppingGameController.ProgressBanner -= OnItemProgress;

    public void ShowChallenge(ShoppingGameChallenge challenge) => StartRoutine(QueueRefresh(challenge));

    public void HideInstantly()
    {
        revealed = false;
        // Running tweens are stopped first, or they would pull the banner away from the hidden
        // position set below.
        Cancel();
        if (Rect is not null)
        {
            Rect.AnchoredPosition = HiddenPos;
        }
    }

    public void Show(float animTime) => Slide(true, animTime);

    public void Hide(float animTime) => Slide(false, animTime);

    public void OnItemProgress()
    {
        // The index equals the count once the last piece is done, and also when the list is empty;
        // further progress is then ignored.
        if (currentActiveIndex < 0 || currentActiveIndex >= CurrentItems.Count)
        {
            return;
        }
        ShoppingBannerItem done = CurrentItems[currentActiveIndex];
        done.IsActive = false;
        done.IsComplete = true;
        currentActiveIndex++;
        if (currentActiveIndex < CurrentItems.Count)
        {
            ShoppingBannerItem next = CurrentItems[currentActiveIndex];
            next.IsActive = true;
            // The flag is cleared without the setter, and RefreshColour then paints the next
            // picture in its disabled colour, so its number is what marks it as current.
            next.ClearComplete();
            next.RefreshColour();
        }
    }

    /// <summary>Rebuilds the banner for <paramref name="count"/> pieces of <paramref name="item"/>; nothing at all for no pieces.</summary>
    public void RefreshItems(ShoppingItem? item, ShoppingGameChallenge challenge, int count)
    {
        // With no pieces the old pictures, wording and index all stay as they were.
        if (count <= 0)
        {
            return;
        }
        for (int i = CurrentItems.Count - 1; i >= 0; i--)
        {
            EngineObject.Destroy(CurrentItems[i].EngineObject);
        }
        CurrentItems.Clear();
        // Build compares against this index, so it must be back at zero for the first new picture
        // to become the active one.
        currentActiveIndex = 0;
        string key = challenge.localizationKey;
        if (!string.IsNullOrEmpty(key) && LocalizationUtils.HasKey(TABLE, key))
        {
            // The pictures are made only when the callback delivers the text; until then
            // CurrentItems is empty and progress has no effect.
            LocalizationUtils.SetLocalizedText(new LocalizedString(TABLE, key), text => Build(item, text, count));
            return;
        }
        // A record without a wording for this challenge shows the challenge as written.
        Build(item, challenge.Text, count);
    }

    private void Build(ShoppingItem? item, string text, int count)
    {
        // The banner may be gone by the time the text is delivered.
        if (!IsAlive)
        {
            return;
        }
        float labelWidth = ShoppingBannerLayout.LabelWidth(text);
        if (Label is not null)
        {
            Label.Value = text;
            if (Label.EngineObject.RectTransform is { } label)
            {
                label.AnchoredPosition = new Vector2(ShoppingBannerLayout.LABEL_LEFT, 0f);
                label.SizeDelta = new Vector2(labelWidth, ShoppingBannerLayout.LABEL_HEIGHT);
            }
        }
        if (itemContainer is not null)
        {
            itemContainer.AnchoredPosition = new Vector2(ShoppingBannerLayout.PicturesLeft(text), 0f);
        }
        if (Rect is not null)
        {
            // Only the width follows the content: 10 characters and 3 pictures give 200 + 288 + 80
            // = 568. The height is kept because HiddenPos depends on it.
            Rect.SizeDelta = new Vector2(ShoppingBannerLayout.Width(text, count), Rect.SizeDelta.Y);
        }
        if (itemPrefab is null || itemContainer is null)
        {
            return;
        }
        for (int i = 1; i <= count; i++)
        {
            ShoppingBannerItem picture = EngineObject.Instantiate(itemPrefab, itemContainer, name: "Banner Item " + i);
            picture.EngineObject.SetActive(true);
            if (picture.EngineObject.RectTransform is { } rect)
            {
                // Half a picture is taken off to reach the middle of each slot: 48 for the first,
                // 144 for the second.
                rect.AnchoredPosition = new Vector2((i - 0.5f) * ShoppingBannerLayout.PICTURE_WIDTH, 0f);
            }
            // The index counts from zero and i from one, hence the added one.
            picture.Initialize(item?.Item, i, i == currentActiveIndex + 1);
            CurrentItems.Add(picture);
        }
    }

    private IEnumerator QueueRefresh(ShoppingGameChallenge challenge)
    {
        Animating = true;
        yield return new WaitSeconds(QUEUE_SECONDS);
        if (revealed)
        {
            Hide(ANIMATION_SECONDS);
            // This wait matches the slide out, so the pictures are swapped only after the banner
            // has had time to leave.
            yield return new WaitSeconds(ANIMATION_SECONDS);
        }
        RefreshItems(challenge.item, challenge, challenge.amount);
        Animating = false;
        Show(ANIMATION_SECONDS);
    }

    private void Slide(bool show, float animTime)
    {
        // The flag changes when the slide starts, not when it ends.
        revealed = show;
        Cancel();
        if (Rect is not { } rect)
        {
            return;
        }
        // The banner jumps to the opposite end first, so a slide that interrupts another still
        // covers the full distance.
        rect.AnchoredPosition = show ? HiddenPos : revealedPos;
        _move = rect.TweenAnchoredPosition(show ? revealedPos : HiddenPos, animTime).SetEase(EasingCurve.InOutSine).LinkTo(this);
        _pulse = rect.TweenScale(PULSE_SCALE, animTime / 2f).SetEase(EasingCurve.InOutSine).LinkTo(this).OnComplete(() =>
        {
            if (rect.IsAlive)
            {
                // The second half replaces the first in _pulse, so Cancel can stop whichever half
                // is running.
                _pulse = rect.TweenScale(1f, animTime / 2f).SetEase(EasingCurve.InOutSine).LinkTo(this);
            }
        });
    }

    private void Cancel()
    {
        _move?.Kill();
        _pulse?.Kill();
        Rect?.KillTweens();
    }
}
