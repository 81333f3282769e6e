/*
 * Holds the sprites and runs no logic of its own; VideoControlReferences reads them in its
 * OnCreate, so a sprite set after that does not reach the controls.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;

namespace Quorro.Bridge.Extracted.Video;

/// <summary>The skin of the video controls.</summary>
public sealed class VideoImageReferences : Component
{
    public Sprite? loadingBackgroundImage { get; set; }

    public Sprite? bufferImage { get; set; }

    /// <summary>
    /// Shared by pauseButton and pauseButton2, so changing it alters both control sets.
    /// </summary>
    public Sprite? pauseButtonImage { get; set; }

    public Sprite? playButtonImage { get; set; }

    public Sprite? seekBarBackgroundImage { get; set; }

    public Sprite? seekBarFillImage { get; set; }

    public Sprite? seekBarHandleImage { get; set; }

    public Sprite? topFrameImage { get; set; }

    public Sprite? bottomFrameImage { get; set; }
}
