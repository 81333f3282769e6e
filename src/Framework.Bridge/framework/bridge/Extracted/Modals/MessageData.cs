/*
 * Plain settable data that MessageModal.PopulateMessage unpacks into the dialog, flags first, then
 * texts and callbacks; a flag left false leaves that part of the dialog as it was and does not
 * reset it.
 */
using Wilkaverse.Engine.Data;

namespace Quorro.Bridge.Extracted;

/// <summary>Everything a message dialog shows, in one record.</summary>
public sealed class MessageData
{
    public LocalizedString? Title { get; set; }

    public LocalizedString? Message { get; set; }

    public Action? Callback { get; set; }

    public Action? CancelCallback { get; set; }

    public AccountInlineMessage? InlineMessage { get; set; }

    public bool ShouldHideConfirmationButton { get; set; }

    public bool ShouldShowCancelButton { get; set; }

    public bool ShouldShowDimBackground { get; set; }

    public bool ShouldShowTextButton { get; set; }

    public LocalizedString? ButtonText { get; set; }
}
