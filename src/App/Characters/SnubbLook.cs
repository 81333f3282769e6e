using Wilkaverse.Engine;

namespace Wilkaverse.App.Characters;

/// <summary>One member of the Snubb bear-cub family: a name and the one clothing colour that tells them apart.</summary>
public sealed record SnubbLook(string Name, Color ClothingColor);
