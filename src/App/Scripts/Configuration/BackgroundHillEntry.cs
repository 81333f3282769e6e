using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.App.CategoryConfiguration;

/// <summary>a background hill of the map a configured category can name by id.</summary>
public sealed record BackgroundHillEntry(string Id, EngineObject? Hill);
