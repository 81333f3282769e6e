using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Activities.Games.HideAndSeek;

/// <summary>The garden the scene carries itself: its spot lists (the same as the built-in record's) and its props.</summary>
public sealed class HideAndSeekSceneContent
{
    internal IReadOnlyList<string> CentreSpots { get; init; } = [];

    internal IReadOnlyList<string> LeftSpots { get; init; } = [];

    internal IReadOnlyList<string> RightSpots { get; init; } = [];

    public IReadOnlyList<Sprite> Props { get; init; } = [];
}
