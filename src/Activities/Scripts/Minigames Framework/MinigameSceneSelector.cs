using Quorro.Bridge.Extracted;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Kivo.Activities;

/// <summary>A button or a pointer click that loads a named scene through the activity's scene loader.</summary>
public class MinigameSceneSelector : Component
{
    public enum SelectorType
    {
        Button = 0,
        EventTrigger = 1,
    }

    public string? targetScene { get; set; }

    internal SelectorType type { get; set; } = SelectorType.Button;

    internal bool useScene { get; set; } = true;

    public Button? button { get; protected set; }

    public EventTrigger? eventTrigger { get; protected set; }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        // Without a scene loader there is no list to join; the click then loads nothing either.
        if (useScene && !string.IsNullOrWhiteSpace(targetScene))
        {
            ActivitySceneController.Instance?.AddScene(targetScene);
        }
        Register();
    }

    public virtual void Register()
    {
        if (type == SelectorType.EventTrigger)
        {
            eventTrigger = GetComponent<EventTrigger>();
            eventTrigger?.Add(EventTriggerType.PointerClick, _ => OnClick());
        }
        else
        {
            button = GetComponent<Button>();
            if (button is not null && !string.IsNullOrWhiteSpace(targetScene))
            {
                button.OnClick.AddListener(OnClick);
            }
        }
        button = GetComponent<Button>();
    }

    public virtual void OnClick()
    {
        if (targetScene is not null)
        {
            ActivitySceneController.Instance?.LoadScene(targetScene);
        }
    }
}
