/*
 * Mirrors the canvas's undo history in a button's Interactable flag. On the first frame it finds
 * the button on its own object and subscribes to the history's changes and to canvas clears; each
 * of them re-reads HasUndo or HasRedo, as IsRedo selects.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.Drawing;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.ColouringBook;

/// <summary>An undo or redo button of the canvas's own history: it can be pressed exactly when there is a step to take.</summary>
public class UndoActiveButtonController : Component
{
    public PaintCanvasController? Canvas { get; set; }

    public Button? button { get; set; }

    public bool IsRedo { get; set; }

    private DrawingUndoManager? _manager;

    protected override void OnFirstFrame()
    {
        if (Canvas is null)
        {
            EngineLog.LogError("you have to provide link to the Canvas for this component", EngineObject);
            return;
        }
        button = EngineObject.GetComponent<Button>();
        if (button is not null)
        {
            // Disabled until the first change or clear is reported, as the history isn't read
            // here.
            button.Interactable = false;
        }
        _manager = Canvas.UndoManager;
        _manager.ListChanged += UndoManager_UpdateList;
        WilkaCanvasController.clearCanvas += UndoManager_UpdateList;
    }

    protected override void OnDestroyed()
    {
        // Null when no Canvas was linked, since OnFirstFrame then returned before subscribing.
        if (_manager is not null)
        {
            _manager.ListChanged -= UndoManager_UpdateList;
        }
        WilkaCanvasController.clearCanvas -= UndoManager_UpdateList;
    }

    public void UndoManager_UpdateList()
    {
        if (button is { IsAlive: true } own && _manager is not null)
        {
            own.Interactable = IsRedo ? _manager.HasRedo : _manager.HasUndo;
        }
    }
}
