namespace Wilkaverse.Activities.Games.HideAndSeek;

/// <summary>One difficulty of the game: how many characters hide and how wide the playable picture is.</summary>
public sealed class HideAndSeekLevel
{
    public const float DEFAULT_WIDTH = 1024f;

    internal int charactersToCollect { get; set; }

    public int charactersCollected { get; set; }

    internal float levelWidth { get; set; } = DEFAULT_WIDTH;

    public int index { get; set; }
}
