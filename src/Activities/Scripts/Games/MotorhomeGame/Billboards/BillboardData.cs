using Wilkaverse.Engine.Rendering;

namespace Kivo.Activities.Motorhome.Billboards;

/// <summary>One board design: its pictures shown in a loop, each for <see cref="Interval"/> seconds.</summary>
public sealed class BillboardData
{
    public string ID { get; set; } = string.Empty;

    /// <summary>Descriptive: the game picks the pool by the board's shape, not by this.</summary>
    public BillboardType Type { get; set; }

    public List<Sprite>? Sprites { get; set; } = [];

    public float Interval { get; set; } = 0.5f;
}
