/*
 * Swaps the drag target of DragViewport from a ScrollRect to an InfinityScroller, while the base
 * class still wires the events and decides which drags are passed on.
 */
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.ColouringBook;

/// <summary>Passes drags that start on a sticker to the endless drawer around it.</summary>
public class DragViewCustom : DragViewport
{
    public InfinityScroller? Scroller { get; private set; }

    public override void TurnOff() => _IsControllingViewport = false;

    public override void TurnOn() => _IsControllingViewport = true;

    protected override bool FindScroller()
    {
        // The base lookup is not called, so _ScrollRect is not set here; returning false makes the
        // base remove this component.
        Scroller = EngineObject.GetComponentInParents<InfinityScroller>(includeSelf: false);
        return Scroller is not null;
    }

    protected override void BeginDrag(PointerEventData e) => Scroller?.OnBeginDrag(e);

    protected override void Drag(PointerEventData e) => Scroller?.OnDrag(e);

    protected override void EndDrag(PointerEventData e) => Scroller?.OnEndDrag(e);
}
