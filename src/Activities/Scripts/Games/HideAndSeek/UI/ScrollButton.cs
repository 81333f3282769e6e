using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.HideAndSeek;

/// <summary>Marks a scroll button of the picture; its press is bound by the scene.</summary>
public sealed class ScrollButton : Component
{
}
