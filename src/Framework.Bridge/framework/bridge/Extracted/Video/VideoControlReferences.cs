/*
 * Copies nine sprites from one skin component onto fourteen images in a single pass at creation.
 * OnCreate reads the skin and hands each image and sprite pair to Assign, which passes over images
 * that are not set. The skin and the image references must be in place before OnCreate runs, since
 * nothing here copies again when they change later.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Quorro.Bridge.Extracted.Video;

/// <summary>Puts the skin's sprites into the controls when created; the second control set takes the same sprites.</summary>
public sealed class VideoControlReferences : Component
{
    public VideoImageReferences? videoImageReferences { get; set; }

    public Image? loadingBackground { get; set; }

    public Image? buffer { get; set; }

    public Image? playButton { get; set; }

    public Image? pauseButton { get; set; }

    public Image? seekBarBackground { get; set; }

    public Image? seekBarFill { get; set; }

    public Image? seekBarHandle { get; set; }

    public Image? topFrame { get; set; }

    public Image? bottomFrame { get; set; }

    public Image? playButton2 { get; set; }

    public Image? pauseButton2 { get; set; }

    public Image? seekBarBackground2 { get; set; }

    public Image? seekBarFill2 { get; set; }

    public Image? seekBarHandle2 { get; set; }

    protected override void OnCreate()
    {
        // Without a skin the images keep whatever sprites they already have.
        if (!videoImageReferences.Exists())
        {
            return;
        }
        var skin = videoImageReferences!;
        Assign(loadingBackground, skin.loadingBackgroundImage);
        Assign(buffer, skin.bufferImage);
        Assign(playButton, skin.playButtonImage);
        Assign(pauseButton, skin.pauseButtonImage);
        Assign(seekBarBackground, skin.seekBarBackgroundImage);
        Assign(seekBarFill, skin.seekBarFillImage);
        Assign(seekBarHandle, skin.seekBarHandleImage);
        Assign(topFrame, skin.topFrameImage);
        Assign(bottomFrame, skin.bottomFrameImage);
        // The second set has only play, pause and seek bar images, so five of the nine sprites are
        // used twice.
        Assign(playButton2, skin.playButtonImage);
        Assign(pauseButton2, skin.pauseButtonImage);
        Assign(seekBarBackground2, skin.seekBarBackgroundImage);
        Assign(seekBarFill2, skin.seekBarFillImage);
        Assign(seekBarHandle2, skin.seekBarHandleImage);
    }

    private static void Assign(Image? image, Sprite? sprite)
    {
        // Only the image is checked; a null sprite is still written, so an empty skin slot
        // replaces the sprite the image had.
        if (image.Exists())
        {
            image!.Sprite = sprite;
        }
    }
}
