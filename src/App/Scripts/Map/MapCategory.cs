using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.App.Map;

/// <summary>
/// What the map shows of one content category: its id, its title, its label colour and icon, and the templates of its
/// two background hills (either may be missing).
/// </summary>
public sealed class MapCategory
{
    public MapCategory(string id, string title)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(id);
        Id = id;
        Title = title;
    }

    public string Id { get; }

    public string Title { get; set; }

    public Color LabelColor { get; set; } = Color.White;

    public Sprite? Icon { get; set; }

    public EngineObject? BackroundHillLeft { get; set; }

    public EngineObject? BackroundHillRight { get; set; }
}
