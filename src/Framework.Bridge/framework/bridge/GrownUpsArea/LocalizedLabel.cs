using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.UI;

namespace Quorro.Bridge.GrownUpsArea;

/// <summary>
/// Writes the texts its object's <see cref="LocalizeStringEvent"/> looks up into its object's label. It starts listening
/// when it is created, on its own object, so a copy of a template (whose listeners a copy does not carry) writes into
/// its own label, not into the template's; and, listening first, it writes before any later listener reshapes the text.
/// </summary>
public sealed class LocalizedLabel : Component
{
    private LocalizeStringEvent? _source;

    /// <summary>Shapes the looked-up text before it is shown; a copy of a template shows the text as it is.</summary>
    public Func<Text, string, string>? Shape { get; set; }

    protected override void OnCreate()
    {
        _source = GetComponent<LocalizeStringEvent>();
        if (_source is null)
        {
            return;
        }
        _source.OnUpdateString += Write;
        // A lookup the event started before this listened must still reach the label.
        _source.RefreshString();
    }

    protected override void OnDestroyed()
    {
        if (_source is not null)
        {
            _source.OnUpdateString -= Write;
            _source = null;
        }
    }

    private void Write(string text)
    {
        if (GetComponent<Text>() is { } label)
        {
            label.Value = Shape is null ? text : Shape(label, text);
        }
    }
}
