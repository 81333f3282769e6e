using Wilkaverse.Engine;

namespace Com.Tambrel.Wilka;

/// <summary>Where an in-playset menu puts one thumbnail, and the row and column it reports for it.</summary>
[Serializable]
public sealed class ThumbnailSpawnPoint
{
    public Transform? SpawnParent { get; set; }

    public int Row { get; set; }

    public int Column { get; set; }
}
