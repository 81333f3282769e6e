using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Engine.Animation;

/// <summary>
/// Sprites filed by category and label ("wilka shirt pirate": lower case, words joined by blanks). Lookups are
/// exact; a pair that is not filed gives none.
/// </summary>
public sealed class SpriteLibraryAsset
{
    private readonly Dictionary<(string Category, string Label), Sprite> _sprites = new();

    public void Add(string category, string label, Sprite sprite)
    {
        ArgumentException.ThrowIfNullOrEmpty(category);
        ArgumentException.ThrowIfNullOrEmpty(label);
        _sprites[(category, label)] = sprite ?? throw new ArgumentNullException(nameof(sprite));
    }

    public Sprite? GetSprite(string category, string label) => _sprites.GetValueOrDefault((category, label));

    public IEnumerable<string> Categories => _sprites.Keys.Select(k => k.Category).Distinct();

    public IEnumerable<string> GetLabels(string category) => _sprites.Keys.Where(k => k.Category == category).Select(k => k.Label);
}

/// <summary>The sprite library of an object and of everything under it.</summary>
public sealed class SpriteLibrary : Component
{
    public SpriteLibraryAsset? Library { get; set; }

    public Sprite? GetSprite(string category, string label) => Library?.GetSprite(category, label);
}

/// <summary>
/// Shows, on the sprite renderer of its object, the sprite its nearest library files under its category and
/// label. It resolves when it is enabled and whenever the pair is set; a pair with no sprite leaves the
/// renderer as it was and logs a warning.
/// </summary>
public sealed class SpriteResolver : Component
{
    public string Category { get; private set; } = string.Empty;

    public string Label { get; private set; } = string.Empty;

    /// <summary>Sets the pair and shows its sprite; false when the library has none (or there is no library).</summary>
    public bool SetCategoryAndLabel(string category, string label)
    {
        Category = category ?? string.Empty;
        Label = label ?? string.Empty;
        return Resolve();
    }

    public string GetCategory() => Category;

    public string GetLabel() => Label;

    /// <summary>Looks the pair up again and shows the sprite.</summary>
    public bool Resolve()
    {
        if (Category.Length == 0 || Label.Length == 0)
            return false;
        var library = GetComponentInParents<SpriteLibrary>();
        var sprite = library?.GetSprite(Category, Label);
        if (sprite is null)
        {
            EngineLog.LogWarning($"[SpriteResolver][Resolve] No sprite for (\"{Category}\", \"{Label}\") on '{Name}'.", this);
            return false;
        }
        if (GetComponent<SpriteRenderer>() is { } renderer)
            renderer.Sprite = sprite;
        return true;
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        Resolve();
    }
}
