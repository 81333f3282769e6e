namespace Quorro.Bridge.Extracted;

/// <summary>A two-answer dialog: confirm and cancel each run their callback, then the completion callback.</summary>
public class ActionModal : ModalController
{
    public Action? ConfirmBtnAction { get; set; }

    public Action? CancelBtnAction { get; set; }

    public Action? ModalCompleteAction { get; set; }

    /// <summary>Replaces all three callbacks; an absent one clears its slot.</summary>
    public void AddActions(Action? onModalCompleteAction, Action? onConfirmAction, Action? onCancelAction)
    {
        ModalCompleteAction = onModalCompleteAction;
        ConfirmBtnAction = onConfirmAction;
        CancelBtnAction = onCancelAction;
    }

    public override void OnConfirmationPressed()
    {
        base.OnConfirmationPressed();
        ConfirmBtnAction?.Invoke();
        ModalCompleteAction?.Invoke();
    }

    public override void OnCancelPressed()
    {
        base.OnCancelPressed();
        CancelBtnAction?.Invoke();
        ModalCompleteAction?.Invoke();
    }
}
