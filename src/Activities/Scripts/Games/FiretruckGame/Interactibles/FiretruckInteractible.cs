using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.FiretruckGame;

/// <summary>A dashboard control: its object's event trigger hands it clicks and drags, and it tells its hint target when used.</summary>
public class FiretruckInteractible : Component
{
    public EventTrigger? trigger { get; private set; }

    public FiretruckHintTarget? hintTarget { get; set; }

    protected static FiretruckGameController? Controller => FiretruckGameController.Instance is { IsAlive: true } controller ? controller : null;

    protected override void OnFirstFrame()
    {
        trigger = GetComponent<EventTrigger>() ?? EngineObject.AddComponent<EventTrigger>();
        trigger.Add(EventTriggerType.PointerClick, _ => RunIfEnabled(OnClick));
        trigger.Add(EventTriggerType.BeginDrag, data => RunIfEnabled(() => BeginDrag(data)));
        trigger.Add(EventTriggerType.Drag, data => RunIfEnabled(() => Drag(data)));
        trigger.Add(EventTriggerType.EndDrag, data => RunIfEnabled(() => EndDrag(data)));
    }

    // A control switched off as the scene fades out takes no more input.
    private void RunIfEnabled(Action action)
    {
        if (Enabled)
        {
            action();
        }
    }

    public virtual void OnClick()
    {
    }

    public virtual void BeginDrag(PointerEventData data)
    {
    }

    public virtual void Drag(PointerEventData data)
    {
    }

    public virtual void EndDrag(PointerEventData data)
    {
    }

    protected void HintInteracted()
    {
        if (hintTarget.Exists())
        {
            hintTarget!.Interacted();
        }
    }

    /// <summary>Turns a lever's rectangle to <paramref name="z"/> degrees about its face.</summary>
    public void RotateTo(RectTransform? rt, float z, float time, Action? onComplete = null)
    {
        if (!rt.Exists())
        {
            return;
        }
        float from = rt!.LocalEulerAngles.Z;
        Tweens.Value(from, z, time, value => rt.LocalEulerAngles = new Vector3(0f, 0f, value))
            .SetEase(EasingCurve.InOutBack).SetTarget(rt).LinkTo(this)
            .OnComplete(() => onComplete?.Invoke());
    }

    /// <summary>The pointer's position in a rectangle's own space, through the dashboard's camera.</summary>
    protected static Vector2 LocalPoint(RectTransform rect, Vector2 screen)
    {
        UIConversions.ScreenPointToLocalPointInRectangle(rect, screen, Controller?.CanvasCamera, out Vector2 local);
        return local;
    }

    /// <summary>Where a rectangle's pivot is on the screen, through the dashboard's camera.</summary>
    protected static Vector2 ScreenPoint(Transform transform) =>
        UIConversions.WorldToScreenPoint(Controller?.CanvasCamera, transform.Position);
}
