/*
 * Refreshes StickerDisplay when the static stampSelected event fires, taking the picture from
 * StampController.currentStamp. The handler is removed on destruction because a static event
 * outlives the component. A missing display, stamp or texture, or one that is too small, leaves
 * the previous picture showing.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.ColouringBook;

/// <summary>Shows the sticker selected last.</summary>
public class PaintingStickerShowWindow : Component
{
    public const int WINDOW_SIZE = 256;

    public Image? StickerDisplay { get; set; }

    protected override void OnFirstFrame() => StampController.stampSelected += Selected;

    protected override void OnDestroyed() => StampController.stampSelected -= Selected;

    private void Selected()
    {
        if (StickerDisplay is null || StampController.currentStamp?.stampTexture is not { } texture)
        {
            return;
        }
        if (texture.Width < WINDOW_SIZE || texture.Height < WINDOW_SIZE)
        {
            // A picture smaller than the window cannot be cut to it.
            return;
        }
        // Cuts a region instead of scaling: a 512 by 512 texture shows only a quarter of its area.
        StickerDisplay.Sprite = Sprite.Create(texture, 0, 0, WINDOW_SIZE, WINDOW_SIZE, new Vector2(0.5f, 0.5f));
    }
}
