using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Activities.Games.TidyUp;

/// <summary>One toy of the room's list: its picture, the size factor of its rectangles and where its floor shadow sits.</summary>
public sealed record TidyUpItemData
{
    public Sprite? sprite { get; init; }

    public float scale { get; init; } = 1f;

    /// <summary>The shadow's local y; 0 keeps the template's.</summary>
    public float ShadowYOffset { get; init; }

    public float ShadowXScale { get; init; } = 1f;

    /// <summary>A name for the log when the picture is missing.</summary>
    public string name { get; init; } = "";
}
