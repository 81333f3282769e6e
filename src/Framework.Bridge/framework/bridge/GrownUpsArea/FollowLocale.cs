using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.UI;

namespace Quorro.Bridge.GrownUpsArea;

/// <summary>Keeps a label of the grown-ups area in the selected language, also after the language is switched there.</summary>
internal static class FollowLocale
{
    public static void Label(LocalizedString key, Text label, Func<Text, string, string>? shape = null)
    {
        var localize = label.EngineObject.AddComponent<LocalizeStringEvent>();
        localize.StringReference = key;
        localize.OnUpdateString += text =>
        {
            if (label.Exists())
            {
                label.Value = shape is null ? text : shape(label, text);
            }
        };
    }
}
