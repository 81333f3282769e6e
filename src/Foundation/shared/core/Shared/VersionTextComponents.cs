using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Com.Tambrel.Shared;

/// <summary>Writes a build text into its object's label at the first frame; subclasses say which text.</summary>
public abstract class SetTextAtFirstFrame : Component
{
    private Text? _text;

    protected abstract string ReadText();

    protected override void OnCreate()
    {
        base.OnCreate();
        _text = GetComponent<Text>();
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        if (_text != null)
        {
            _text.Value = ReadText();
        }
    }
}

/// <summary>Shows the build's version stamp in its object's text at the first frame.</summary>
public sealed class SetTextFromVersionStamp : SetTextAtFirstFrame
{
    protected override string ReadText() => VersionStamp.GetVersionText();
}

/// <summary>Shows the build's version stamp in its object's rich text at the first frame.</summary>
public sealed class SetRichTextFromVersionStamp : SetTextAtFirstFrame
{
    protected override string ReadText() => VersionStamp.GetVersionText();
}

/// <summary>Shows the build manifest's version text (or "Failed to load manifest") at the first frame.</summary>
public sealed class SetTextUsingManifest : SetTextAtFirstFrame
{
    protected override string ReadText() => CloudBuildManifest.LoadDisplayText();
}
