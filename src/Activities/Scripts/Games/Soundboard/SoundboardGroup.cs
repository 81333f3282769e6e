using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.Soundboard;

/// <summary>One themed group of the board: its tab colour and its buttons.</summary>
public sealed record SoundboardGroup(string Name, Color Colour, SoundboardSound[] Sounds);
