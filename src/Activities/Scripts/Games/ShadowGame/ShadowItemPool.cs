using Wilkaverse.Engine.Audio;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Activities.Games.ShadowGame;

/// <summary>A named set of pictures, with the clips gathered with them (entries may be empty).</summary>
[Serializable]
public sealed class ShadowItemPool
{
    public string poolLabel { get; set; } = string.Empty;

    public List<Sprite> itemList { get; set; } = [];

    public List<AudioClip?> itemAudio { get; set; } = [];

    /// <summary>Appends another pool's pictures and clips; an empty pool adds nothing.</summary>
    public void Merge(ShadowItemPool? pool)
    {
        if (pool is null || pool.itemList.Count == 0)
        {
            return;
        }
        itemList.AddRange(pool.itemList);
        itemAudio.AddRange(pool.itemAudio);
    }

    public void Clear()
    {
        itemList.Clear();
        itemAudio.Clear();
    }
}
