using Wilkaverse.Engine;

namespace Wilkaverse.App.Util;

/// <summary>The labels a preview build shows for each content stage; it holds them and does nothing else.</summary>
public class StagePreviewText : Component
{
    public string magicText { get; set; } = "Magic";

    public string stageText { get; set; } = "Staging";

    public string devText { get; set; } = "Dev";

    public string prodText { get; set; } = "Production";
}
