using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.UI;

namespace Quorro.Bridge.GrownUpsArea;

/// <summary>Keeps a label in the selected language, also after the language is switched in the grown-ups area.</summary>
public static class FollowLocale
{
    public static void Label(LocalizedString key, Text label, Func<Text, string, string>? shape = null)
    {
        var localize = label.EngineObject.AddComponent<LocalizeStringEvent>();
        localize.StringReference = key;
        label.EngineObject.AddComponent<LocalizedLabel>().Shape = shape;
    }
}
