using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.App.CategoryConfiguration;

/// <summary>a gallery background a configured category can name by id.</summary>
public sealed record BackgroundEntry(string Id, Sprite? Bg);
