/*
 * Asks for confirmation through AppController's dialog and clears the drawing from the confirm
 * callback, so opening or cancelling the dialog leaves the canvas as it was.
 */
using Quorro.Bridge.Controllers;
using Quorro.Bridge.Extracted;
using Quorro.Bridge.Localization;
using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.ColouringBook;

/// <summary>The trash button: asks before the drawing is cleared for good.</summary>
public class ClearCanvasModalParent : Component
{
    public WilkaCanvasController? _canvasController { get; set; }

    public void ShowModal()
    {
        // The search runs only while the property is null, so a controller assigned beforehand is
        // used as it is. If none is found, the dialog still opens but confirming it does nothing.
        _canvasController ??= EngineObject.FindFirstOfType<WilkaCanvasController>();
        WilkaCanvasController? canvas = _canvasController;
        AppController.Instance?.DisplayMessageModal(new MessageData
        {
            Title = LocalizedStrings.UI_Drawing_DeleteDrawing,
            Message = LocalizedStrings.UI_Drawing_DeleteDrawingMessage,
            Callback = () => canvas?.ClearCanvas(),
            CancelCallback = null,
            InlineMessage = new AccountInlineMessage(),
            ShouldHideConfirmationButton = false,
            ShouldShowCancelButton = true,
            ShouldShowDimBackground = true,
            ShouldShowTextButton = true,
            ButtonText = LocalizedStrings.UI_Video_Delete,
        });
    }
}
