/*
 * Sets up a drawing game on one fixed blank page and fills its sticker drawer from the chosen
 * record. OnCreate builds the page and hands it to the page assigner before the palette takes its
 * custom colours. OnFirstFrame then loads the stickers, and only after that marks the game as
 * initialized.
 */
using Wilkaverse.Activities.Games.ColouringBook;
using Wilkaverse.App.Framework.DataObjects;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Activities.Games.FreeDraw;

/// <summary>Free draw: a blank page, the scene's own palette, and the record's stickers in the drawer.</summary>
public class FreeDrawGameController : DrawGameController
{
    public const string PAGE_ID = "freedraw";
    public const string PAGE_TITLE = "Freedraw Page 1";
    public const string PAGE_IMAGE = "file://Resources/ColouringBook/freedrawImage";
    public const string PAGE_OUTLINE = "file://Resources/ColouringBook/freedrawOutline";
    public static readonly string[] PAGE_COLOURS = ["#78b74c", "#5fc3e3", "#f3a8c7", "#fff061", "#e8534c", ""];

    public GameTemplateFreeDrawObject? Page { get; private set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        // The colours are spread into a new collection, so the page does not hold the shared
        // static array itself.
        Page = new GameTemplateFreeDrawObject(PAGE_ID, PAGE_TITLE, "", PAGE_IMAGE, PAGE_OUTLINE, [.. PAGE_COLOURS]);
        pageAssigner?.UpdateData(Page);
        pallet?.AssignCustomColors();
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        LoadAllStickers();
        Initialized = true;
    }

    /// <summary>The record's stickers replace the drawer's own, those on the device at once; others are left out.</summary>
    public void LoadAllStickers()
    {
        // The type must match exactly; a record of a derived type is turned away too.
        if (activityData?.GetType() != typeof(GameTemplatePaintWithWilkaObject) || activityData is not GameTemplatePaintWithWilkaObject record)
        {
            return;
        }
        List<string> stickers = record.Stickers;
        // These checks come before the drawer is emptied, so with no stickers or no template it
        // keeps the ones it has.
        if (stickers.Count == 0 || stickerDrawerRect is null || colouringStampPrefab is null)
        {
            return;
        }
        foreach (Transform child in stickerDrawerRect.GetChildren())
        {
            EngineObject.Destroy(child.EngineObject);
        }
        foreach (string url in stickers.Where(url => !string.IsNullOrWhiteSpace(url)))
        {
            Texture? delivered = null;
            GameContent.RequestPicture(url, texture => delivered = texture);
            // Only a picture delivered during the request itself counts. A later callback would
            // set a variable that is no longer read, so that sticker is left out.
            if (delivered is null)
            {
                continue;
            }
            EngineObject copy = EngineObject.Instantiate(colouringStampPrefab.EngineObject, stickerDrawerRect);
            // Switched on explicitly, so the template itself can be kept inactive.
            copy.SetActive(true);
            copy.GetComponent<StampController>()!.UpdateTexture(delivered);
        }
    }
}
