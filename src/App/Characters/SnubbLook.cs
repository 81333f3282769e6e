using Wilkaverse.Engine;

namespace Wilkaverse.App.Characters;

/// <summary>
/// One member of the Snubb bear family: a name, the one clothing colour that tells them apart, and how tall they stand
/// against a cub (1 for the cubs and their friends; the grown-ups stand taller).
/// </summary>
public sealed record SnubbLook(string Name, Color ClothingColor, float Size = 1f);
