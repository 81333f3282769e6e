using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Com.Tambrel.Wilka.VureZera;

/// <summary>
/// Traces a park character's pointer events in the log and, when a drag ends, points the strolling code back at the
/// character's pavement transform. That transform must be the character's own: any other marker would be moved
/// instead of the character, which would then stand still.
/// </summary>
public class VureZeraCharacterDrag : Component, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerUpHandler
{
    public RectTransform? _startPavementPosition { get; set; }

    public VureZeraCharacter? _myself { get; private set; }

    protected override void OnFirstFrame() => _myself = GetComponent<VureZeraCharacter>();

    public void OnPointerDown(PointerEventData eventData) => Trace("OnPointerDown Method Called by ");

    public void OnBeginDrag(PointerEventData eventData) => Trace("OnBeginDrag Method Called by ");

    public void OnDrag(PointerEventData eventData) => Trace("OnDrag Method Called by ");

    public void OnEndDrag(PointerEventData eventData)
    {
        Trace("OnEndDrag Method Called by ");
        if (_myself is { } character && _startPavementPosition is { } pavement)
        {
            character.characterTransform = pavement;
        }
    }

    public void OnPointerUp(PointerEventData eventData) => Trace("OnPointerUp Method Called by ");

    private void Trace(string what) => EngineLog.Log(what + EngineObject.Name);
}
