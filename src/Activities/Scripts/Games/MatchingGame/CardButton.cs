using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Activities.Games.MatchingGame;

/// <summary>One picture to pair: its position in the record's list (the pair's identity) and the picture.</summary>
public sealed record CardButton(int id, Sprite sprite);
