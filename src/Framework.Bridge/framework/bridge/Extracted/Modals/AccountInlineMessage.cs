namespace Quorro.Bridge.Extracted;

/// <summary>An optional second line of a message: text before an inline link button, the link's text, text after it, and a second message.</summary>
public sealed class AccountInlineMessage
{
    public string? LinkTxt1 { get; set; }

    public string? InlineBtnTxt { get; set; }

    public string? LinkTxt2 { get; set; }

    public string? Message2Txt { get; set; }

    public Action? InlineBtnAction { get; set; }
}
