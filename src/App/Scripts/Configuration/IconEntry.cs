using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.App.CategoryConfiguration;

/// <summary>an icon a configured category can name by id.</summary>
public sealed record IconEntry(string Id, Sprite? Icon);
