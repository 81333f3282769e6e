/*
 * Builds the tray once its component reaches the first frame: each texture becomes a sprite, and a
 * copy of the template takes it together with the shared scroller and the parent used for
 * pulled-out pictures.
 */
using Quorro.Bridge.Controllers;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;

namespace Kivo.Activities.Motorhome;

/// <summary>Fills the film set's tray strip with one sticker per picture, in tray order, at its first frame.</summary>
public class StickerSpawner : Component
{
    public Sticker? stickerTemplate { get; set; }

    public RectTransform? contentContainer { get; set; }

    public Texture[] stickers { get; set; } = [];

    public InfinityScrollerHorizontal? scroller { get; set; }

    public Transform? stickerPlacementParent { get; set; }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        // InstantiateStickers checks none of this itself, so another caller must make sure of the
        // template and container first.
        if (stickerTemplate is { IsAlive: true } && contentContainer is { IsAlive: true } && stickers.Length > 0)
        {
            InstantiateStickers();
        }
    }

    /// <summary>
    /// Earlier stickers are not cleared, so a second call adds a second full set.
    /// </summary>
    public void InstantiateStickers()
    {
        EngineLog.LogWarning($"[StickerSpawner][InstantiateStickers] {stickers.Length} stickers", this);
        for (int i = 0; i < stickers.Length; i++)
        {
            Sprite sprite = stickers[i].ToSprite(true, FilterMode.Bilinear);
            Sticker sticker = EngineObject.Instantiate(stickerTemplate!, name: $"Sticker {i + 1}");
            sticker.SetSprite(sprite, scroller, stickerPlacementParent);
            sticker.Transform.SetParent(contentContainer, false);
        }
    }
}
