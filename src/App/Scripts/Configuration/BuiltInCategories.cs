using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.App.CategoryConfiguration;

/// <summary>
/// The app's own category data: each category's colours, its icon drawn for this game (content/art/categories) and its
/// gallery character template, kept under an inactive holder so the templates never run.
/// </summary>
public static class BuiltInCategories
{
    /// <summary>(id, title entry of "UI_Static", label colour, background colour), in map order.</summary>
    public static IReadOnlyList<(string Id, string Title, string Label, string Background)> Defaults { get; } =
    [
        ("festival", "UI_Category_Festival", "#FF8A65", "#FBE9E7"),
        ("playgroup", "UI_Category_Playgroup", "#F48FB1", "#FCE4EC"),
        ("house", "UI_Category_House", "#4DB6AC", "#E0F2F1"),
        ("playground", "UI_Category_Playground", "#7CC45A", "#F1F8E9"),
        ("movietheatre", "UI_Category_MovieTheatre", "#BA68C8", "#F3E5F5"),
    ];

    private const int ICON_SIZE = 240;

    public static string ArtFolder => Path.Combine(AppContext.BaseDirectory, "content", "art", "categories");

    /// <summary>Builds the data; <paramref name="templateParent"/> receives the inactive holder of the character templates.</summary>
    public static CategoryData Create(Transform templateParent)
    {
        var holder = new EngineObject("Category Templates", templateParent);
        holder.SetActive(false);
        var items = new List<CategoryItem>();
        var icons = new List<IconEntry>();
        var anims = new List<AnimEntry>();
        foreach (var (id, title, label, background) in Defaults)
        {
            var texture = TextureLoader.Load(Path.Combine(ArtFolder, id + ".svg"), ICON_SIZE, ICON_SIZE);
            var icon = Sprite.Create(texture, 0, 0, texture.Width, texture.Height, new Vector2(0.5f, 0.5f));
            var character = new EngineObject(id + " Character", holder.Transform);
            character.AddComponent<SpriteRenderer>().Sprite = icon;
            icons.Add(new IconEntry(id, icon));
            anims.Add(new AnimEntry(id, character));
            items.Add(new CategoryItem
            {
                Id = id,
                Title = new LocalizedString(CategoryDataController.TITLE_TABLE, title),
                LabelColor = label,
                BackgroundColor = background,
                Icon = icon,
                Anim = character,
            });
        }
        return new CategoryData
        {
            Name = "DefaultCategoryData",
            _categoryItems = items.ToArray(),
            _iconEntries = icons.ToArray(),
            _animEntries = anims.ToArray(),
        };
    }
}
