using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.App.CategoryConfiguration;

/// <summary>
/// The categories built into the app and the tables of pictures and characters a configured category may name by id:
/// the configuration chooses, orders, titles and recolours categories, but their art always comes from here.
/// </summary>
public sealed class CategoryData : DataAsset
{
    public CategoryItem[] _categoryItems { get; set; } = [];

    public IconEntry[] _iconEntries { get; set; } = [];

    public AnimEntry[] _animEntries { get; set; } = [];

    public BackgroundEntry[] _backgroundEntries { get; set; } = [];

    public BackgroundHillEntry[] _backgroundHillEntries { get; set; } = [];

    /// <summary>The default categories, in order.</summary>
    public IReadOnlyList<CategoryItem> CategoryItems => _categoryItems;

    public Sprite? GetIconById(string? id) => _iconEntries.FirstOrDefault(e => e.Id == id)?.Icon;

    public EngineObject? GetAnimById(string? id) => _animEntries.FirstOrDefault(e => e.Id == id)?.Anim;

    public Sprite? GetBackgroundById(string? id) => _backgroundEntries.FirstOrDefault(e => e.Id == id)?.Bg;

    public EngineObject? GetBackgroundHillById(string? id) => _backgroundHillEntries.FirstOrDefault(e => e.Id == id)?.Hill;
}
