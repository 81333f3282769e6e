using System.Numerics;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.MatchingGame;

/// <summary>
/// One card: face down it shows the back and can be pressed; pressed, it turns face up (the picture on the front
/// face) and tells the game when it has finished turning. A face-up card ignores presses.
/// </summary>
public class CardButtonUI : TutorialHintUI
{
    public const float HALF_TURN_SECONDS = 0.2f;
    public const string PICTURE_NAME = "Picture";

    public int matchingID { get; private set; }

    public Image? cardImage { get; set; }

    public Image? cardBackground { get; set; }

    public Button? button { get; set; }

    public Sprite? mBgSprite { get; private set; }

    public Sprite? mFgSprite { get; private set; }

    /// <summary>Whether the picture is showing (from the middle of the turn up to the middle of the turn back).</summary>
    public bool FaceUp => cardImage?.EngineObject.ActiveSelf ?? false;

    public event Action<int, CardButtonUI>? CardClicked;

    public event Action<CardButtonUI>? OnCardReveal;

    public event Action<CardButtonUI>? OnCardHidden;

    public void Init(CardButton card, Sprite? back, Sprite? front)
    {
        // A copy of the template finds its own parts.
        button = GetComponent<Button>();
        cardBackground = GetComponent<Image>();
        cardImage = Transform.Find(PICTURE_NAME)?.EngineObject.GetComponent<Image>();
        if (cardImage is not null)
        {
            cardImage.Sprite = card.sprite;
            cardImage.EngineObject.SetActive(false);
        }
        if (cardBackground is not null)
        {
            cardBackground.Sprite = back;
        }
        mBgSprite = back;
        mFgSprite = front;
        matchingID = card.id;
        if (button is not null)
        {
            button.OnClick.RemoveListener(HandleClick);
            button.OnClick.AddListener(HandleClick);
        }
        SetUsable(false);
        RefreshCard();
    }

    public void HandleClick()
    {
        CardClicked?.Invoke(matchingID, this);
        Reveal();
    }

    /// <summary>Turns face up: edge on, the front face with the picture, flat again.</summary>
    public void Reveal()
    {
        SetUsable(false);
        RefreshCard();
        HalfTurn(ShowResult);
    }

    public void ShowResult()
    {
        cardImage?.EngineObject.SetActive(true);
        if (cardBackground is not null)
        {
            cardBackground.Sprite = mFgSprite;
        }
        HalfTurnBack(RotateFinished);
    }

    public void RotateFinished() => OnCardReveal?.Invoke(this);

    /// <summary>Turns face down: edge on, the back, flat again, and usable once it lies still.</summary>
    public void TurnBack()
    {
        SetUsable(false);
        RefreshCard();
        HalfTurn(HideResult);
    }

    public void HideResult()
    {
        cardImage?.EngineObject.SetActive(false);
        if (cardBackground is not null)
        {
            cardBackground.Sprite = mBgSprite;
        }
        SetUsable(false);
        RefreshCard();
        HalfTurnBack(Hidden);
    }

    public void Hidden()
    {
        if (button is not null)
        {
            button.Interactable = true;
            button.Transition = SelectionTransition.ColorTint;
        }
        OnCardHidden?.Invoke(this);
    }

    public void ShowCardFace()
    {
        cardImage?.EngineObject.SetActive(true);
        if (cardBackground is not null)
        {
            cardBackground.Sprite = mFgSprite;
        }
    }

    /// <summary>Switches the card off and on again so that its look is rebuilt.</summary>
    public void RefreshCard()
    {
        EngineObject.SetActive(false);
        EngineObject.SetActive(true);
    }

    /// <summary>Drops every route into the game, before the card is destroyed.</summary>
    public void ClearRoutes()
    {
        CardClicked = null;
        OnCardReveal = null;
        OnCardHidden = null;
        button?.OnClick.RemoveListener(HandleClick);
    }

    private void SetUsable(bool usable)
    {
        if (button is not null)
        {
            button.Interactable = usable;
            button.Transition = SelectionTransition.None;
        }
    }

    // The screen is flat, so a turn about the vertical axis shows as the card narrowing to its edge and widening again.
    private void HalfTurn(Action then)
    {
        Transform.KillTweens();
        Transform.TweenScale(new Vector3(0f, 1f, 1f), HALF_TURN_SECONDS).SetEase(EasingCurve.Linear).OnComplete(then).LinkTo(this);
    }

    private void HalfTurnBack(Action then)
    {
        Transform.TweenScale(Vector3.One, HALF_TURN_SECONDS).SetEase(EasingCurve.Linear).OnComplete(then).LinkTo(this);
    }
}
