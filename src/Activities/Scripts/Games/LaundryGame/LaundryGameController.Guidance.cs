/*
 * Decides when and where the child gets help while washing or sorting. OnFrame counts idle time in
 * _inactivityTimer and, when a spell ends, brings up either the phase's tutorial or the hint
 * marker. SetupHint chooses the marker's place from State and from whether a piece is held, so
 * State has to be set before it is called. The two tutorial set-up methods read the next piece, so
 * the basket or the line must be filled first.
 */
using System.Numerics;
using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.LaundryGame;

/// <summary>
/// The laundry game's guidance: a phase's tutorial at its start and after each idle spell until the first good
/// drop of the phase, the hint marker after that (and from the hint button), placed where the next move goes.
/// </summary>
public partial class LaundryGameController
{
    public const float WASH_HINT_SCALE = 1.7f;
    public const float SORT_HINT_SCALE = 1.2f;
    public const float TUTORIAL_HINT_SCALE = 1.2f;
    public const float TUTORIAL_HINT_RISE = 64f;
    public const float SORT_ORIGIN_DROP = -64f;

    protected override void OnFrame()
    {
        base.OnFrame();
        if (State is not (LaundryGameState.Washing or LaundryGameState.Sorting))
        {
            return;
        }
        // The reset comes before the addition, so a held finger keeps the timer at one frame's
        // time and a long, slow drag never counts as idleness.
        if (Input.TouchCount > 0 || Input.GetMouseButton(0))
        {
            _inactivityTimer = 0f;
        }
        _inactivityTimer += Time.DeltaTime;
        if (_inactivityTimer < EncouragementInterval)
        {
            return;
        }
        _inactivityTimer = 0f;
        bool sorting = State == LaundryGameState.Sorting;
        LaundryTutorial? tutorial = sorting ? SortTutorial : WashTutorial;
        bool completed = sorting ? _sortTutorialCompleted : _washTutorialCompleted;
        // A tutorial still on screen is treated like a completed one: the marker joins it, and the
        // tutorial is not started a second time.
        if (completed || tutorial is { IsActive: true })
        {
            SetupHint(IsDragging);
            ShowHint();
        }
        else
        {
            tutorial?.ShowTutorial();
        }
        OnInactivity?.Invoke();
    }

    public override void ShowHint()
    {
        HintObject?.SetActive(true);
        IsHintActive = true;
        base.ShowHint();
    }

    /// <summary>
    /// With finalHide true the hint button is enabled again, as after a good drop; callers that
    /// hide the marker just to move it, or to clear the view, pass false.
    /// </summary>
    public void HideHint(bool finalHide)
    {
        HintObject?.SetActive(false);
        IsHintActive = false;
        if (finalHide)
        {
            EnableHintButton();
        }
    }

    public void OnHintClicked() => ShowHint();

    public void SetupHint(bool dragging)
    {
        // Points at the piece to pick up or, during a drag, at the place to drop it. When no
        // branch fits, the marker keeps its former position and scale.
        if (State == LaundryGameState.Washing)
        {
            if (!dragging && WashBasket is { IsAlive: true } basket)
            {
                SetupHint(basket.ItemAnchoredPosition, new Vector2(WASH_HINT_SCALE, WASH_HINT_SCALE));
            }
            else if (dragging && Machine is { IsAlive: true } machine)
            {
                SetupHint(machine.DropPosition, Vector2.One);
            }
        }
        else if (State == LaundryGameState.Sorting)
        {
            if (!dragging && Clothesline is { } line)
            {
                // Raises the marker by half the height of the hanging piece: a piece 200 high
                // gives 100, an empty line gives 0.
                float half = line.NextItem is { } next ? next.Size.Y / 2f : 0f;
                SetupHint(line.ItemAnchoredPosition + new Vector2(0f, half), new Vector2(SORT_HINT_SCALE, SORT_HINT_SCALE));
            }
            else if (dragging && GetCorrectBasketForItem(dragTarget) is { } basket)
            {
                SetupHint(basket.ItemAnchoredPosition, new Vector2(SORT_HINT_SCALE, SORT_HINT_SCALE));
            }
        }
    }

    public void SetupHint(Vector2 position, Vector2 scale)
    {
        if (HintObject?.RectTransform is { } hint)
        {
            hint.AnchoredPosition = position;
            hint.LocalScale = new Vector3(scale.X, scale.Y, 1f);
        }
    }

    /// <summary>
    /// StartGame runs this before State is Washing; the marker place set at the end holds until
    /// StartWashing calls SetupHint, which moves it if the basket is alive.
    /// </summary>
    public void SetupWashTutorial()
    {
        if (WashingMachine is null || WashBasket is not { } basket || WashTutorial is not { } tutorial)
        {
            return;
        }
        Vector2 origin = basket.Point?.AnchoredPosition ?? Vector2.Zero;
        tutorial.SetOrigin(basket.OwnRect, origin.X, origin.Y);
        Vector2 drop = Machine?.DropPoint?.AnchoredPosition ?? Vector2.Zero;
        tutorial.SetDestination(WashingMachine, drop.X, drop.Y);
        if (basket.NextLaundryItem is { } next)
        {
            tutorial.SetSprite(next.ItemSprite, next.Size.X, next.Size.Y, false);
        }
        SetupHint(basket.ItemAnchoredPosition + new Vector2(0f, TUTORIAL_HINT_RISE), new Vector2(TUTORIAL_HINT_SCALE, TUTORIAL_HINT_SCALE));
    }

    public void SetupSortTutorial()
    {
        if (Clothesline is not { } line || SortBaskets.Count == 0 || line.NextItem is not { } next || SortTutorial is not { } tutorial)
        {
            return;
        }
        // The constant is negative, so a hanging point at y 100 gives a tutorial start at y 36.
        Vector2 origin = (line.Point?.AnchoredPosition ?? Vector2.Zero) + new Vector2(0f, SORT_ORIGIN_DROP);
        tutorial.SetOrigin(line.OwnRect, origin.X, origin.Y);
        if (GetCorrectBasketForItem(next) is { } basket)
        {
            Vector2 point = basket.Point?.AnchoredPosition ?? Vector2.Zero;
            tutorial.SetDestination(basket.OwnRect, point.X, point.Y);
            tutorial.SetSprite(next.ItemSprite, next.Size.X, next.Size.Y, true);
        }
    }
}
