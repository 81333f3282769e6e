using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Com.Tambrel.Shared;

/// <summary>Shows the build's version stamp in its object's text at the first frame.</summary>
public sealed class SetTextFromVersionStamp : Component
{
    private Text? _text;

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
            _text.Value = VersionStamp.GetVersionText();
        }
    }
}

/// <summary>Shows the build's version stamp in its object's rich text at the first frame.</summary>
public sealed class SetRichTextFromVersionStamp : Component
{
    private Text? _text;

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
            _text.Value = VersionStamp.GetVersionText();
        }
    }
}

/// <summary>Shows the build manifest's version text (or "Failed to load manifest") at the first frame.</summary>
public sealed class SetTextUsingManifest : Component
{
    private Text? _text;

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
            _text.Value = CloudBuildManifest.LoadDisplayText();
        }
    }
}
