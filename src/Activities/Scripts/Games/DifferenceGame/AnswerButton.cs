using System.Numerics;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.DifferenceGame;

/// <summary>
/// One difference on one picture: an invisible button over the spot. A press, a short drag that ends on it, or a
/// drag from elsewhere dropped onto it finds it; a found spot shows its check mark and takes no more presses.
/// </summary>
public class AnswerButton : TutorialHintUI
{
    public const float HINT_SCALE = 0.6f;
    public const string CHECK_MARK_NAME = "Check Mark";

    public Button? button { get; set; }

    public EventTrigger? eventTrigger { get; set; }

    internal EngineObject? checkMark { get; set; }

    public int index { get; set; }

    /// <summary>How far, in screen pixels, a drag may wander and still count as a press.</summary>
    public float mBuffer { get; set; } = 80f;

    public Action<AnswerButton>? OnFoundAnswer { get; set; }

    public bool Found { get; private set; }

    protected override void OnFirstFrame()
    {
        // A copy of the template finds its own parts.
        button ??= GetComponent<Button>();
        eventTrigger ??= GetComponent<EventTrigger>();
        checkMark ??= Transform.Find(CHECK_MARK_NAME)?.EngineObject;
        button?.OnClick.AddListener(ClickedOnAnswer);
        eventTrigger?.Add(EventTriggerType.EndDrag, EndDrag);
        eventTrigger?.Add(EventTriggerType.Drop, Dropped);
    }

    protected override void OnDestroyed()
    {
        button?.OnClick.RemoveListener(ClickedOnAnswer);
        OnFoundAnswer = null;
    }

    public void ClickedOnAnswer()
    {
        if (Found)
        {
            return;
        }
        OnFoundAnswer?.Invoke(this);
        ShowAnswer();
    }

    public void ShowAnswer()
    {
        Found = true;
        if (eventTrigger is not null)
        {
            eventTrigger.Enabled = false;
        }
        if (button is not null)
        {
            button.Interactable = false;
        }
        (checkMark ?? Transform.Find(CHECK_MARK_NAME)?.EngineObject)?.SetActive(true);
    }

    public void EndDrag(PointerEventData eventData)
    {
        if (DifferenceGameRules.CountsAsPress(eventData.PressPosition, eventData.Position, mBuffer))
        {
            ClickedOnAnswer();
        }
    }

    // A drag that began on this spot is judged by its length alone, at its end.
    private void Dropped(PointerEventData eventData)
    {
        if (eventData.PointerDrag != EngineObject)
        {
            ClickedOnAnswer();
        }
    }
}
