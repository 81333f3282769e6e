/*
 * Turns the drag component's start, end and failure callbacks into changes on one character. A
 * start takes it off its walk and raises it above both lanes; an end selects it and lets the drag
 * manager look for a drop zone under it; a failure puts it straight back on its lane. A character
 * that is using equipment is left alone throughout.
 */
using Wilkaverse.Engine;

namespace Com.Tambrel.Wilka.VureZera;

/// <summary>A character's drag callbacks: lifts it out of its lane while dragged, and at the end drops it on an attraction or back on a lane.</summary>
public class VureZeraDragListener : Component
{
    public VureZeraDragManager? _dragManager { get; set; }

    public VureZeraCharacter? _character { get; set; }

    public VureZeraSortLayerController? _vureZeraLayerController { get; private set; }

    /// <summary>
    /// While false, starts and ends are ignored, but a failed drag still returns the character to
    /// its lane.
    /// </summary>
    public bool isReady { get; set; } = true;

    protected override void OnCreate()
    {
        _vureZeraLayerController = GetComponent<VureZeraSortLayerController>();
    }

    public void OnDragStart()
    {
        if (_character is not { } character || character.usingEquipment || !isReady)
        {
            return;
        }
        character.charAnimator?.SetBool(VureZeraCharacterAnimator.WALK, false);
        character.wandering = false;
        character.predragpos = (character.characterTransform ?? character.Transform).Position;
        _vureZeraLayerController?.ChangeLayer(VureZeraCharacterManager.DRAG_ORDER);
    }

    public void OnDragEnd()
    {
        if (_character is not { } character || character.usingEquipment || !isReady)
        {
            return;
        }
        _vureZeraLayerController?.ChangeLayer(VureZeraCharacterManager.RIGHT_LANE_ORDER);
        // Selected before OnDrag, because the drop event invoked there carries no character.
        VureZeraCharacterManager.Live?.SelectCharacter(character);
        _dragManager?.OnDrag(character);
    }

    public void OnDragFailed()
    {
        if (_character is not { } character || character.usingEquipment)
        {
            return;
        }
        EngineLog.Log("Drag Failed?");
        if (VureZeraCharacterManager.Live is { } manager)
        {
            manager.SelectCharacter(character);
            manager.ReturnToPavement(character);
        }
    }

    public void setIsReady(bool ready) => isReady = ready;
}
