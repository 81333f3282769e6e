/*
 * Relays pointer drags from this object to a scroller above it. The first frame finds the scroller
 * through FindScroller, then hooks three handlers to an EventTrigger; these call the virtual
 * BeginDrag, Drag and EndDrag, which subclasses redirect. _IsControllingViewport gates only the
 * middle step, so TurnOff stops the scrolling in mid-drag.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.ColouringBook;

/// <summary>Passes drags that start on a sticker to the scroll view around it, until the sticker is pulled out.</summary>
public class DragViewport : Component
{
    public ScrollRect? _ScrollRect { get; set; }

    public bool _IsControllingViewport { get; set; }

    protected override void OnFirstFrame()
    {
        if (!FindScroller())
        {
            EngineLog.LogError("[DragViewport] No scroll view above " + EngineObject.Name);
            EngineObject.DestroyImmediate(this);
            return;
        }
        EventTrigger relay = EngineObject.GetComponentInChildren<EventTrigger>() ?? EngineObject.AddComponent<EventTrigger>();
        relay.Add(EventTriggerType.BeginDrag, e =>
        {
            // Each new drag starts by scrolling, even if TurnOff ended the last one.
            _IsControllingViewport = true;
            BeginDrag(e);
        });
        relay.Add(EventTriggerType.Drag, e =>
        {
            if (_IsControllingViewport)
            {
                Drag(e);
            }
        });
        // Not gated by the flag: the scroller was told of the drag's start, so it must also hear
        // its end after a TurnOff.
        relay.Add(EventTriggerType.EndDrag, EndDrag);
    }

    public virtual void TurnOff() => _IsControllingViewport = false;

    public virtual void TurnOn() => _IsControllingViewport = true;

    protected virtual bool FindScroller()
    {
        _ScrollRect = EngineObject.GetComponentInParents<ScrollRect>(includeSelf: false);
        return _ScrollRect is not null;
    }

    protected virtual void BeginDrag(PointerEventData e) => _ScrollRect?.OnBeginDrag(e);

    protected virtual void Drag(PointerEventData e) => _ScrollRect?.OnDrag(e);

    protected virtual void EndDrag(PointerEventData e) => _ScrollRect?.OnEndDrag(e);
}
