using Wilkaverse.Engine;

namespace Com.Tambrel.Wilka;

/// <summary>A place the playset camera may start at, and the in-playset menus for which it is the start place.</summary>
[Serializable]
public sealed class CameraSpawnPositionData
{
    public Transform? SpawnPosition { get; set; }

    public List<string> MenuIds { get; set; } = [];
}
