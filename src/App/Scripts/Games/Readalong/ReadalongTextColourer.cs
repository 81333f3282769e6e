using Quorro.Bridge.Controllers;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Games.Readalong;

/// <summary>
/// One block of a page's text: its words, split at every single space, redrawn with the words read so far inside a
/// colour tag.
/// </summary>
public class ReadalongTextColourer : StandardController
{
    public const string CLOSING_COLOUR_TAG = "</color>";

    /// <summary>The text shown; the block's own text component when not set.</summary>
    public Text? text { get; set; }

    /// <summary>The colour of words already read (#D62B82).</summary>
    public Color readColour { get; set; } = new(0.8392157f, 0.16862746f, 0.50980395f, 1f);

    /// <summary>The block's text split at every single space; two spaces in a row leave an empty piece.</summary>
    public string[] textArray { get; private set; } = [];

    public int length => textArray.Length;

    public int currentDisplayIndex { get; protected set; } = -1;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        SetupProps();
    }

    protected override void SetupProps()
    {
        base.SetupProps();
        text ??= GetComponent<Text>();
        if (text is null)
        {
            return;
        }
        var localized = GetComponent<LocalizeStringEvent>();
        if (localized is not null && !localized.StringReference.IsEmpty)
        {
            text.Value = localized.StringReference.GetLocalizedString() ?? text.PlainText;
        }
        else
        {
            EngineLog.LogError($"[ReadalongTextColourer][SetupProps] The text of \"{EngineObject.Name}\" is not localized; reading it as it stands.", this);
            // Words coloured by an earlier reading are read back without their tags.
            text.Value = text.PlainText;
        }
        textArray = text.Value.Split(' ');
    }

    /// <summary>Replaces the block's text and splits it again.</summary>
    public void UpdateText(string value)
    {
        text ??= GetComponent<Text>();
        if (text is not null)
        {
            text.Value = value;
        }
        textArray = value.Split(' ');
    }

    /// <summary>Shows the first <paramref name="index"/> + 1 pieces as read; an index beyond the block colours it all.</summary>
    public virtual void UpdateTextDisplay(int index)
    {
        currentDisplayIndex = index;
        Color32 c = readColour;
        ShowRead(index, $"<color=#{c.R:X2}{c.G:X2}{c.B:X2}>", CLOSING_COLOUR_TAG);
    }

    /// <summary>Writes the read pieces between the two tags, then the unread ones.</summary>
    protected void ShowRead(int index, string openingTag, string closingTag)
    {
        if (text is null)
        {
            return;
        }
        text.Value = BuildDisplay(textArray, index, openingTag, closingTag);
    }

    /// <summary>The tagged text of <paramref name="pieces"/> with the first <paramref name="index"/> + 1 read.</summary>
    public static string BuildDisplay(string[] pieces, int index, string openingTag, string closingTag)
    {
        int k = Math.Min(index, pieces.Length - 1);
        if (k < 0)
        {
            k = -1;
        }
        int readCount = k + 1;
        string read = string.Join(' ', pieces, 0, readCount);
        string unread = string.Join(' ', pieces, readCount, pieces.Length - readCount);
        string gap = readCount > 0 && readCount < pieces.Length ? " " : "";
        return openingTag + read + closingTag + gap + unread;
    }
}
