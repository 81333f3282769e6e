using System.Numerics;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Framework.Video;

/// <summary>
/// Builds the download controls a video thumbnail carries in the download gallery: a blocker over the picture, the
/// download mark, the progress ring on its dark disc, the remove button in the corner, the downloaded mark and the
/// offline marks. Sizes are for a thumbnail of <see cref="THUMB_SIZE"/> reference pixels; the controls stretch with it.
/// </summary>
public static class DownloadableGalleryUITemplate
{
    public static readonly Vector2 THUMB_SIZE = new(320f, 200f);
    public const float MARK = 84f;
    public const float RING = 120f;
    public const string ART_FOLDER = "video";

    private static readonly Color DISC = new(0.1f, 0.08f, 0.12f, 0.7f);

    /// <summary>The controls under <paramref name="parent"/>; keep it under an inactive holder when it is a template.</summary>
    public static DownloadableGalleryUI Build(Transform parent)
    {
        var ui = new ActivityUi();
        RectTransform root = ActivityUi.Stretched("Download Controls", parent);
        var controls = root.EngineObject.AddComponent<DownloadableGalleryUI>();

        Image blocker = ActivityUi.Panel("Raycast Blocker", root, new Color(0f, 0f, 0f, 0f));
        controls._RayCastBlocker = blocker.EngineObject;

        Vector2 centre = ActivityUi.CENTRE;
        Image disc = ui.Picture("Progress Background", root, "disc", centre, new Vector2(RING, RING), Vector2.Zero, DISC);
        disc.RaycastTarget = false;
        controls._DownloadProgressBG = disc;
        Image ring = ui.Picture("Progress Ring", root, "ring", centre, new Vector2(RING, RING), Vector2.Zero, ActivityUi.YELLOW);
        ring.Type = ImageType.Filled;
        ring.FillAmount = 0f;
        ring.RaycastTarget = false;
        controls._DownloadProgressImage = ring;

        // The remove button sits on the thumbnail's corner tab (top left); the marks at the bottom left, clear of the video banner.
        Vector2 corner = new(0f, 1f);
        Vector2 cornerInset = new(MARK * 0.45f, -MARK * 0.45f);
        Vector2 marks = new(0f, 0f);
        Vector2 marksInset = new(MARK * 0.6f, MARK * 0.6f);
        controls._DownloadableIcon = Mark(ui, "Download Button", root, ActivityUi.TEAL, "glyph_download", marks, marksInset, controls);
        controls._RemoveDownloadButton = Mark(ui, "Remove Download Button", root, ActivityUi.ORANGE, "glyph_remove", corner, cornerInset, controls).EngineObject;
        controls._DownloadedIcon = Mark(ui, "Downloaded Mark", root, ActivityUi.GRASS, "glyph_done", marks, marksInset, null);
        Button offline = Mark(ui, "Offline Mark", root, ActivityUi.INK, "glyph_no_wifi", marks, marksInset, null);
        controls.OfflineSub = offline;
        controls.WifiIcon = offline.Transform.GetChildren().FirstOrDefault()?.EngineObject;

        foreach (EngineObject mark in new[] { ring.EngineObject, disc.EngineObject, controls._RemoveDownloadButton, controls._DownloadedIcon.EngineObject, offline.EngineObject })
        {
            mark.SetActive(false);
        }
        return controls;
    }

    /// <summary>A round mark with a white glyph; with <paramref name="pressed"/> set it is one of the controls' presses.</summary>
    private static Button Mark(ActivityUi ui, string name, RectTransform parent, Color colour, string glyph, Vector2 anchor, Vector2 position, DownloadableGalleryUI? pressed)
    {
        Image face = ui.Picture(name, parent, "button_circle", anchor, new Vector2(MARK, MARK), position, colour);
        var button = face.EngineObject.AddComponent<Button>();
        button.TargetGraphic = face;
        var icon = ActivityUi.Rect("Glyph", face.Transform, ActivityUi.CENTRE, new Vector2(MARK * 0.6f, MARK * 0.6f), Vector2.Zero).EngineObject.AddComponent<Image>();
        icon.Sprite = Glyph(glyph);
        icon.RaycastTarget = false;
        if (pressed is not null)
        {
            button.OnClick.AddPersistentListener(pressed.VideoDownloadButtonPressed);
        }
        return button;
    }

    private static Sprite? Glyph(string name)
    {
        string path = Path.Combine(AppFolders.Current.ContentPath, "art", ART_FOLDER, name + ".svg");
        return File.Exists(path) ? Sprite.Create(TextureLoader.Load(path)) : null;
    }
}
