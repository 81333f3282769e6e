/*
 * Runs a colouring activity over a record that holds one main page and optional extra pages.
 * OnCreate hands the main page to the page assigner and its colours to the palette; OnFirstFrame
 * then builds the page lists, fills the sheet panel and starts the routine that looks up the
 * starting sheet and opens the picker when there is more than one page. A picked sheet goes
 * through SetupColouringSheet, which swaps the outline, palette and bucket image and clears the
 * canvas. useLowResThumbnails decides which page list is filled, so the lists must be built before
 * a sheet is set up.
 */
using System.Collections;
using System.Globalization;
using Wilkaverse.App.Framework.DataObjects;
using Wilkaverse.App.Games.UI;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Activities.Games.ColouringBook;

/// <summary>
/// The colouring book: loads the record's pages and palettes, offers the sheet picker when there are several pages,
/// restores the sheet chosen last, and hands each page's coloured version to the magic bucket.
/// </summary>
public class ColouringBookGameController : DrawGameController
{
    public const string SHEET_KEY_SUFFIX = "ActiveSheet";
    public const int THUMBNAIL_SIZE = 512;
    public const int LOW_END_THUMBNAIL_SIZE = 256;
    public const float COLOURED_IMAGE_RETRY_SECONDS = 0.5f;

    /// <summary>
    /// Full-size pages, filled only when useLowResThumbnails is off; a page whose image or outline
    /// does not load gets no entry.
    /// </summary>
    public List<ColouringImageOutlinePair> ImageOutlinePairs { get; set; } = [];

    /// <summary>
    /// Palettes by page number: 0 is the main page and optional page i sits at i + 1. An optional
    /// page without an entry in OptionalColours has no key here.
    /// </summary>
    public Dictionary<int, List<string>> ColourDictionary { get; set; } = [];

    public ColouringSheetsPanel? SheetsPanel { get; set; }

    public BackgroundSelectButton? ColouringSheetButton { get; set; }

    public List<string> imageFiles { get; set; } = [];

    public List<Sprite> Thumbnails { get; set; } = [];

    /// <summary>
    /// Has to be settled before OnFirstFrame, because LoadAllImages fills only the lists of the
    /// mode it finds. When on, small outline sprites load at start and a page's full textures wait
    /// until its sheet is set up; when off, both textures of each page load at once.
    /// </summary>
    public bool useLowResThumbnails { get; set; } = true;

    /// <summary>Outline URL to coloured image URL, in page order.</summary>
    public List<KeyValuePair<string, string>> imageKeyPairs { get; set; } = [];

    /// <summary>
    /// Assigned near the end of both setup methods, so it stays null until a sheet has been set up.
    /// </summary>
    public ColouringSheetItem? currentSheet { get; set; }

    /// <summary>
    /// Full-size outline of the sheet set up last in thumbnail mode; LoadSheetTextures replaces it
    /// together with tempImageTex.
    /// </summary>
    public Texture? tempOutlineTex { get; set; }

    public Texture? tempImageTex { get; set; }

    private SpriteResourceLoader? _pictures;

    /// <summary>The activity's sprite loader, or one over the package's resources when the scene runs without the app.</summary>
    private SpriteResourceLoader Pictures => _pictures ??= BuiltInPictures.LoaderFor(_spriteLoader);

    private GameTemplateColouringObject? Record => activityData as GameTemplateColouringObject;

    /// <summary>
    /// Each mode fills only its own list, so the count has to come from the list that matches the
    /// mode.
    /// </summary>
    private int PageCount => useLowResThumbnails ? imageKeyPairs.Count : ImageOutlinePairs.Count;

    public override bool IsBlocked() => SheetsPanel is { IsAlive: true } panel && panel.EngineObject.ActiveSelf;

    protected override void OnCreate()
    {
        base.OnCreate();
        // Opened by name with no book chosen, the pages come from the scene's own record; the base would take it only
        // at the first frame, after the pages and palette are handed out here.
        if (activityData is not GameTemplateColouringObject && Content?.Record is GameTemplateColouringObject record)
        {
            activityData = record;
        }
        // Without a record both calls do nothing to the page or palette: UpdateData returns on
        // null and AssignColors only logs.
        pageAssigner?.UpdateData(Record);
        pallet?.AssignColors(Record?.colours);
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        LoadAllImages();
        EngineLog.Log("[ColouringBookGameController]: Done loading all Images");
        InitializeColouringSheets();
        EngineLog.Log("[ColouringBookGameController]: Initialized Colouring sheet");
        // The routine started next tests this flag, so the page lists and the sheet panel have to
        // be complete before it is set.
        Initialized = true;
        StartRoutine(WaitForInitAndProceed());
    }

    public override void BeforeDestory()
    {
        // Thumbnails go back through the loader that made them, so this runs before that loader is
        // cleaned up below.
        foreach (Sprite thumbnail in Thumbnails)
        {
            Pictures.UnloadSprite(thumbnail);
        }
        Thumbnails.Clear();
        // Only a loader made for this controller is emptied here; the activity's own loader is not
        // this class's to clean up.
        if (_pictures is not null && _pictures != _spriteLoader)
        {
            _pictures.CleanUpMemory();
        }
        base.BeforeDestory();
    }

    public void LoadAllImages()
    {
        ImageOutlinePairs = [];
        ColourDictionary = new Dictionary<int, List<string>> { [0] = Record?.colours ?? [] };
        Thumbnails = [];
        GameTemplateColouringObject? record = Record;
        if (record is null)
        {
            HideSheetButton();
            return;
        }
        List<string> outlines = record.OptionalOutlines;
        List<string> images = record.OptionalImages;
        // An extra page needs both an outline and an image, so the shorter list decides: 3
        // outlines and 2 images give 2 extra pages, 3 pages with the main one.
        int extra = System.Math.Min(outlines.Count, images.Count);
        if (useLowResThumbnails)
        {
            imageFiles.Add(record.outlineImage);
            imageKeyPairs = [new(record.outlineImage, record.image)];
            // Quality level 1 gets 256-pixel thumbnails instead of 512, a quarter of the pixels
            // for each page.
            int size = Quality.Level == 1 ? LOW_END_THUMBNAIL_SIZE : THUMBNAIL_SIZE;
            AddThumbnail(record.outlineImage, size);
            if (extra == 0)
            {
                HideSheetButton();
                return;
            }
            EngineLog.Log(string.Format(CultureInfo.InvariantCulture, "[ColouringBook] Attempting to load thumbnails. Count {0}", extra));
            for (int i = 0; i < extra; i++)
            {
                imageKeyPairs.Add(new(outlines[i], images[i]));
                AddThumbnail(outlines[i], size);
                // There may be fewer palettes than pages: with two extra pages and one optional
                // palette, only key 1 is added.
                if (i < record.OptionalColours.Count)
                {
                    ColourDictionary[i + 1] = record.OptionalColours[i];
                }
            }
            return;
        }
        // The image comes first here, while imageKeyPairs puts the outline first; swapping the two
        // would show the coloured page as the outline.
        AddPair(record.image, record.outlineImage);
        if (extra == 0)
        {
            HideSheetButton();
            return;
        }
        EngineLog.Log(string.Format(CultureInfo.InvariantCulture, "[ColouringBook] Attempting to load OptionalImages. Count {0}", extra));
        for (int i = 0; i < extra; i++)
        {
            if (i < record.OptionalColours.Count)
            {
                ColourDictionary[i + 1] = record.OptionalColours[i];
            }
            AddPair(images[i], outlines[i]);
        }
    }

    public void InitializeColouringSheets()
    {
        if (useLowResThumbnails)
        {
            if (SheetsPanel is not null && Thumbnails.Count > 0)
            {
                // The file list holds coloured image URLs in this mode, while the full-size branch
                // below passes the outline URLs gathered in imageFiles.
                SheetsPanel.Create(Thumbnails, imageKeyPairs.Select(pair => pair.Value).ToList(), ColourDictionary);
                ColouringSheetButton?.UpdatePreviewImage(Thumbnails[0]);
            }
            return;
        }
        if (SheetsPanel is not null && ImageOutlinePairs.Count > 0)
        {
            // No thumbnails exist in this mode, so the full-size outlines serve as the previews.
            List<Sprite> sprites = ImageOutlinePairs.Select(pair => Sprite.Create(pair.Outline)).ToList();
            ColouringSheetButton?.UpdatePreviewImage(sprites[0]);
            SheetsPanel.Create(sprites, imageFiles, ColourDictionary);
        }
    }

    public IEnumerator WaitForInitAndProceed()
    {
        while (!Initialized && !(CanvasController?.Initialized ?? false))
        {
            yield return null;
        }
        EngineLog.Log("[ColouringBookGameController]: Canvas controller was initialized");
        LoadActiveSheet();
        // The sheet is looked up before the picker opens, so a restored page is already in place
        // behind it. While the panel is active, IsBlocked returns true.
        if (PageCount > 1)
        {
            SheetsPanel?.EngineObject.SetActive(true);
        }
        else
        {
            SetInjectColouredTexture();
        }
        StartRoutine(UnloadUnusedAssets());
        EngineLog.Log("[ColouringBookGameController]: Loaded active sheet");
    }

    public void LoadActiveSheet()
    {
        List<ColouringSheetItem> sheets = SheetsPanel?.Sheets ?? [];
        if (PageCount > 1 && Record is { } record)
        {
            /// <summary>
            /// One entry per record: an Id of "b7" is stored under "b7ActiveSheet".
            /// </summary>
            string saved = PlayerPrefs.GetString(record.Id + SHEET_KEY_SUFFIX, "");
            if (saved.Length > 0)
            {
                // A saved file that matches no sheet ends the lookup without falling back to the
                // first sheet; the page then stays as OnCreate requested it.
                if (sheets.FirstOrDefault(sheet => sheet.File == saved) is { } found)
                {
                    SetupSheetWithoutClearing(found);
                }
                return;
            }
        }
        if (sheets.Count > 0)
        {
            SetupSheetWithoutClearing(sheets[0]);
        }
    }

    /// <summary>A sheet the child picked: the page, its outline and palette replace the current ones on a cleared canvas.</summary>
    public void SetupColouringSheet(ColouringSheetItem sheet)
    {
        // Picking the sheet already in use must not reach ClearCanvas, or the child's drawing
        // would be lost.
        if (sheet == currentSheet)
        {
            return;
        }
        if (useLowResThumbnails)
        {
            if (sheet.Index >= imageKeyPairs.Count)
            {
                return;
            }
            // Has to come first: the steps below read tempOutlineTex and tempImageTex, which this
            // call replaces.
            LoadSheetTextures(sheet.Index);
            SaveActiveSheet(sheet.File);
            // The assigner copies the outline's pixels into its own page texture. It ignores null
            // and refuses an outline of another size, in which case the old outline stays on the
            // page.
            pageAssigner?.ChangeOutline(tempOutlineTex);
            AnnounceOutline(tempOutlineTex);
            AssignSheetColours(sheet);
            ShowOnSheetButton(tempOutlineTex);
            SetInjectColouredTexture(tempImageTex);
        }
        else
        {
            if (sheet.Index >= ImageOutlinePairs.Count)
            {
                return;
            }
            ColouringImageOutlinePair pair = ImageOutlinePairs[sheet.Index];
            SaveActiveSheet(sheet.File);
            pageAssigner?.ChangeOutline(pair.Outline);
            ShowOnSheetButton(pair.Outline);
            AnnounceOutline(pair.Outline);
            AssignSheetColours(sheet);
            SetInjectColouredTexture(pair.Image);
        }
        // Both modes meet here. The paint belongs to the previous page, so it is cleared once the
        // new outline is in place and before listeners hear of the change.
        CanvasController?.ClearCanvas();
        RaiseOnImageChanged();
        currentSheet = sheet;
        StartRoutine(UnloadUnusedAssets());
        Engine.EngineApp.ReleaseUnusedAssets();
    }

    /// <summary>The sheet restored at start: as a pick, but the drawing on the canvas is kept.</summary>
    public void SetupSheetWithoutClearing(ColouringSheetItem sheet)
    {
        if (sheet.Index >= imageKeyPairs.Count)
        {
            return;
        }
        LoadSheetTextures(sheet.Index);
        SaveActiveSheet(sheet.File);
        pageAssigner?.ChangeOutline(tempOutlineTex);
        AnnounceOutline(tempOutlineTex);
        AssignSheetColours(sheet);
        SetInjectColouredTexture(tempImageTex);
        RaiseOnImageChanged();
        currentSheet = sheet;
        StartRoutine(UnloadUnusedAssets());
    }

    public void SaveActiveSheet(string file)
    {
        if (Record is { } record)
        {
            PlayerPrefs.SetString(record.Id + SHEET_KEY_SUFFIX, file);
            // The drawing goes to disk as soon as it changes; the sheet it belongs to must be there with it, or a
            // killed app comes back with one page's paint under another page's outline.
            PlayerPrefs.Save();
        }
    }

    /// <summary>Hands the main page's coloured image to the bucket, trying again every half second until it is there.</summary>
    public void SetInjectColouredTexture()
    {
        Texture? image = Record is { } record ? Pictures.LoadTexture(record.image) : null;
        if (image is null)
        {
            // Cancelling the pending retry first keeps a second call from outside from starting
            // another chain of retries beside this one.
            CancelInvoke(nameof(SetInjectColouredTexture));
            InvokeDelayed(nameof(SetInjectColouredTexture), COLOURED_IMAGE_RETRY_SECONDS);
            return;
        }
        // Listeners are given the texture before it goes back to the loader; the other order would
        // hand them a picture already given up.
        RaiseInjectionColorTextureSet(image);
        Pictures.UnloadTexture(image);
    }

    public void SetInjectColouredTexture(Texture? texture)
    {
        // Unlike the version without arguments, a missing texture is only logged and not tried
        // again.
        if (texture is null)
        {
            EngineLog.Log("[ColouringBook] Injected texture target was null: ");
            return;
        }
        EngineLog.Log("[ColouringBook] Setting injected texture");
        RaiseInjectionColorTextureSet(texture);
        Pictures.UnloadTexture(texture);
    }

    /// <summary>Paints the main page's coloured image straight into the drawing, as one undo step.</summary>
    public void InjectColouredTexture() => InjectColouredTexture(Record is { } record ? Pictures.LoadTexture(record.image) : null);

    /// <summary>Paints a coloured image straight into the drawing, as one undo step; nothing without a texture.</summary>
    public void InjectColouredTexture(Texture? texture)
    {
        if (texture is not null)
        {
            injector?.InjectTexture(texture);
        }
    }

    private void LoadSheetTextures(int index)
    {
        // The previous sheet's two textures are given back before the next two load, so that this
        // class does not hold two full-size pages at once.
        Pictures.UnloadTexture(tempOutlineTex);
        Pictures.UnloadTexture(tempImageTex);
        tempOutlineTex = Pictures.LoadTexture(imageKeyPairs[index].Key);
        tempImageTex = Pictures.LoadTexture(imageKeyPairs[index].Value);
    }

    private void AnnounceOutline(Texture? outline)
    {
        // The callback needs the canvas's back layer as well as the outline, so nothing is
        // announced while either is missing.
        if (outline is not null && CanvasController?.BackLayer is { } layer)
        {
            WilkaCanvasController.SetOulineImage?.Invoke(outline, layer);
        }
    }

    private void AssignSheetColours(ColouringSheetItem sheet)
    {
        // A sheet without colours keeps the palette that is showing.
        if (sheet.Colours.Count > 0)
        {
            pallet?.AssignColors(sheet.Colours);
        }
    }

    private void ShowOnSheetButton(Texture? outline)
    {
        if (ColouringSheetButton is not null && outline is not null)
        {
            ColouringSheetButton.UpdatePreviewImage(Sprite.Create(outline));
        }
    }

    private void AddThumbnail(string url, int size)
    {
        // A picture that does not load adds nothing, so the list holds no nulls and its first
        // entry can be used as the button's preview.
        if (Pictures.LoadSprite(url, size, size, SpriteResourceLoader.ImageFilterMode.Nearest) is { } sprite)
        {
            Thumbnails.Add(sprite);
        }
    }

    private void AddPair(string imageUrl, string outlineUrl)
    {
        Texture? image = Pictures.LoadTexture(imageUrl);
        Texture? outline = Pictures.LoadTexture(outlineUrl);
        imageFiles.Add(outlineUrl);
        // Both halves are needed: the outline goes on the page and the image goes to the bucket,
        // so a half-loaded page is not offered.
        if (image is not null && outline is not null)
        {
            ImageOutlinePairs.Add(new ColouringImageOutlinePair(image, outline));
        }
    }

    private void HideSheetButton() => ColouringSheetButton?.EngineObject.SetActive(false);
}
