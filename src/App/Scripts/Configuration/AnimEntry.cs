using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.App.CategoryConfiguration;

/// <summary>a gallery character a configured category can name by id.</summary>
public sealed record AnimEntry(string Id, EngineObject? Anim);
