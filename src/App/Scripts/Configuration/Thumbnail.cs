using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.App.CategoryConfiguration;

/// <summary>A built-in thumbnail and the id its URL names it by.</summary>
public sealed record Thumbnail(string id, Sprite? sprite);
