/*
 * Shows one activity record as a thumbnail, handles the press on it and announces the press to the
 * rest of the app. Binding stores the record and the active scene's name, then draws picture,
 * veil, frame, caption and badges from them; the drawing methods can be called again later, since
 * each reads the stored record. In the download gallery the item also creates download controls,
 * and their events lead back into the availability check and the unavailable look. A press runs a
 * two-part tween on the content, foreground and shadow, and between the parts either raises the
 * static event or shows the offline notice. The event is shared by all items, so listeners tell
 * them apart by the record they receive.
 */
using System.Numerics;
using Quorro.Bridge.Controllers;
using Quorro.Core.DataTypes;
using Quorro.Core.DataTypes.Interfaces;
using Quorro.Core.Logging;
using Wilkaverse.App.Framework.Video;
using Wilkaverse.App.Map;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Locations.Gallery;

/// <summary>
/// One activity thumbnail: the picture with its frame coloured by the activity's type, an optional foreground, a caption,
/// the new, featured and download-required badges and a short press. A press that may open the activity raises the
/// process-wide <see cref="selected"/>.
/// </summary>
public sealed class GalleryItemController : Component
{
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(ResetProcessState);
    /// <summary>
    /// In this scene binding leaves the picture alone, and it is loaded only when LoadImage is
    /// called.
    /// </summary>
    public const string GALLERY_SCENE = "VuriRuduzor";
    public const string EPISODE_VIDEO_TYPE = "Episode";
    public const string EPISODE_CAPTION = "Episode";
    public const string DOWNLOADABLE_KEY = "downloadable";
    /// <summary>
    /// Only this exact value blocks an activity; a missing entry or any other value leaves it
    /// available.
    /// </summary>
    public const string NOT_DOWNLOADABLE = "notdownloadable";
    /// <summary>
    /// Covers the push and the release together, so each half takes 0.15 seconds.
    /// </summary>
    public const float PRESS_TIME = 0.3f;
    public const float PRESSED_FACTOR = 0.35f;
    public const string LOADING_WARNING = "[GalleryItemController][OnSelected] we're in the process of loading an activity, ignore select";
    public const string TAPPED_WARNING = "[GalleryItemController][OnSelected] OnSelected but already in a tapped state";
    public const string MISSING_REFERENCES_ERROR = "[GalleryItemController][OnSelected] missing references";

    public delegate void SelectedHandler(IActivityDataObject data);

    /// <summary>
    /// Being static, this keeps a subscriber reachable until it unsubscribes or the process state
    /// is reset, so a listener with a shorter life must remove itself, as the gallery list does
    /// when destroyed.
    /// </summary>
    private static SelectedHandler? s_selected;
    private static readonly StaticEvent s_selectedEvent = ProcessState.Event(() => s_selected, () => s_selected = null);

    private Tween? _pressTween;

    /// <summary>Raised with the bound record when a press may open it; every gallery, the map and the end screen hear it.</summary>
    public static event SelectedHandler? selected
    {
        add
        {
            SelectedHandler? current;
            do
            {
                // Delegates are immutable, so adding builds a new list and swaps it in only if the
                // field still holds the one that was read. If another thread changed it in
                // between, the loop reads again and no subscription is lost.
                current = s_selected;
            }
            while (Interlocked.CompareExchange(ref s_selected, (SelectedHandler?)Delegate.Combine(current, value), current) != current);
        }
        remove
        {
            SelectedHandler? current;
            do
            {
                current = s_selected;
            }
            while (Interlocked.CompareExchange(ref s_selected, (SelectedHandler?)Delegate.Remove(current, value), current) != current);
        }
    }

    public Text? text { get; set; }
    public Image? image { get; set; }
    public bool showNewIndicator { get; set; } = true;
    /// <summary>
    /// The featured badge follows this switch alone; the record is not asked.
    /// </summary>
    public bool showFeaturedItemIndicator { get; set; } = true;
    public EngineObject? newToMe { get; set; }
    public EngineObject? featuredItem { get; set; }
    public EngineObject? downloadRequired { get; set; }
    public EngineObject? BlackFade { get; set; }
    public RectTransform? scaledContentContainer { get; set; }
    public RectTransform? foregoundImageContainer { get; set; }
    public Image? foregroundImage { get; set; }
    public Image? borderImage { get; set; }
    public Image? topCornerImage { get; set; }
    public EngineObject? videoBanner { get; set; }
    public Image? videoBannerSprite { get; set; }
    public Color gameBorderColor { get; set; } = Color.White;
    public Color videoBorderColor { get; set; } = Color.White;
    public Color toyBorderColor { get; set; } = Color.White;
    public Color unavailableBorderColor { get; set; } = Color.Gray;
    public Color unavailableFillColor { get; set; } = Color.Gray;
    public Color availableFillColor { get; set; } = Color.White;
    public Shadow? galleryDropShadow { get; set; }
    public Material? grayscaleMaterial { get; set; }

    /// <summary>The download controls a video thumbnail carries in the download gallery.</summary>
    public DownloadableGalleryUI? DownloadableUITemplate { get; set; }

    public DownloadableGalleryUI? _DownloadableUI { get; private set; }

    /// <summary>
    /// The same instance is kept, not a copy: a late picture callback compares it by reference to
    /// see whether the item still shows the record it was loading for.
    /// </summary>
    public ActivityDataObject? data { get; private set; }
    public bool tapped { get; private set; }
    /// <summary>
    /// Row and column are copied to the download controls once, when those are created, so in the
    /// download gallery set them before binding.
    /// </summary>
    public int row { get; set; }
    public int column { get; set; }
    /// <summary>
    /// The sprite last loaded for the bound record. It is kept while the unavailable look empties
    /// the image, so the picture can be put back without loading it again.
    /// </summary>
    public Sprite? baseImageSprite { get; private set; }

    private string? _activeSceneName;
    private bool _isDownloadGalleryScene;

    /// <summary>Binds the item to a record and draws it.</summary>
    public void setData(ActivityDataObject dataObj)
    {
        // A card bound anew shows no picture until the new record's own arrives: never the previous record's.
        if (data is not null && data.NewThumbnail != dataObj.NewThumbnail)
        {
            // This has to run before the record is replaced, because it depends on comparing the
            // old thumbnail address with the new. Binding a record with the same address keeps the
            // picture already shown.
            ForgetPicture();
        }
        data = dataObj;
        _activeSceneName = SceneManager.ActiveScene.Name;
        // Set before the update calls below, which read it to choose between the two galleries'
        // rules.
        _isDownloadGalleryScene = _activeSceneName == KivoConstants.DownloadGallery;
        if (_activeSceneName != GALLERY_SCENE)
        {
            UpdateImage();
        }
        UpdateType();
        UpdateFrame();
        UpdateText();
        UpdateStatus();
        if (_isDownloadGalleryScene && !_DownloadableUI.Exists())
        {
            InitDownloadUI();
        }
        if (galleryDropShadow is not null && _activeSceneName.Contains("Gallery", StringComparison.Ordinal))
        {
            galleryDropShadow.Enabled = true;
        }
    }

    private void ForgetPicture()
    {
        // The image is emptied only if it still shows the sprite this item loaded; a sprite put
        // there by other code stays. An empty image is also what lets LoadImage fetch the new
        // picture later.
        if (image is not null && baseImageSprite is not null && ReferenceEquals(image.Sprite, baseImageSprite))
        {
            image.Sprite = null;
        }
        baseImageSprite = null;
    }

    /// <summary>Loads the picture when none shows yet (an item bound inside the gallery overlay waits for this).</summary>
    public void LoadImage()
    {
        if (image is not null && image.Sprite is null)
        {
            UpdateImage();
        }
    }

    public void UpdateImage()
    {
        // Without a record or a storage controller nothing is touched, so the picture and
        // foreground stay as they were.
        if (data is null || AppController.Instance?.StorageController is not { } storage)
        {
            return;
        }
        if (!string.IsNullOrEmpty(data.NewThumbnail) && image is not null)
        {
            Texture? arrived = LoadNow(storage, data.NewThumbnail);
            // Null means the picture has not arrived yet. The current sprite then stays, and the
            // late callback runs this whole method again.
            if (arrived is not null)
            {
                Sprite sprite = Sprite.Create(arrived, 0, 0, arrived.Width, arrived.Height, Vector2.Zero);
                image.Sprite = sprite;
                baseImageSprite = sprite;
                if (galleryDropShadow is not null)
                {
                    galleryDropShadow.EngineObject.SetActive(true);
                }
                if (image.GetComponent<AspectRatioFitter>() is { } fitter)
                {
                    // Fits the frame to the picture's own shape: a 400 by 300 texture gives a
                    // ratio of about 1.33.
                    fitter.AspectRatio = sprite.RectWidth / sprite.RectHeight;
                }
            }
        }
        if (!string.IsNullOrEmpty(data.NewForeground) && foregroundImage is not null)
        {
            Texture? foreground = LoadNow(storage, data.NewForeground);
            if (foreground is not null)
            {
                foregroundImage.EngineObject.SetActive(true);
                foregoundImageContainer?.EngineObject.SetActive(true);
                foregroundImage.Sprite = Sprite.Create(foreground, 0, 0, foreground.Width, foreground.Height, Vector2.Zero);
                // Leaving here skips the two lines at the end, which hide the foreground when the
                // record has none or it is still on its way.
                return;
            }
        }
        foregroundImage?.EngineObject.SetActive(false);
        foregoundImageContainer?.EngineObject.SetActive(false);
    }

    /// <summary>
    /// A picture already on the device is used at once. One that was still downloading draws the item again when it
    /// arrives, now from the cache, unless the item was destroyed or shows another record by then.
    /// </summary>
    private Texture? LoadNow(IStorageController storage, string url)
    {
        Texture? arrived = null;
        bool returned = false;
        ActivityDataObject? bound = data;
        // The callback may run inside this call or after it, and the flag tells which. Inside, it
        // hands the texture to the waiting caller; afterwards nobody is waiting, so it unloads its
        // texture and has the item ask again.
        storage.GetAsset<Texture>(url, texture =>
        {
            if (!returned)
            {
                arrived = texture;
                return;
            }
            texture.Unload();
            if (IsAlive && ReferenceEquals(data, bound))
            {
                UpdateImage();
            }
        });
        returned = true;
        return arrived;
    }

    public void UpdateFrame()
    {
        // Without a record, or with a type not listed, the colours stay as they are. Only a video
        // switches the banner on; a game merely colours it.
        switch (data?.ActivityType)
        {
            case ActivityType.Game:
                Tint(gameBorderColor);
                if (videoBannerSprite is not null)
                {
                    videoBannerSprite.Color = gameBorderColor;
                }
                break;
            case ActivityType.Video:
                Tint(videoBorderColor);
                videoBanner?.SetActive(true);
                if (videoBannerSprite is not null)
                {
                    videoBannerSprite.Color = videoBorderColor;
                }
                break;
            case ActivityType.Toy:
                Tint(toyBorderColor);
                break;
        }
    }

    public void UpdateText()
    {
        if (text is null || data is not VideoDataObject video)
        {
            return;
        }
        // An episode shows the fixed caption whatever its subtext says. For other videos a subtext
        // containing a colon, such as "a:b", is passed over and the text object is left unchanged.
        if (video.VideoType == EPISODE_VIDEO_TYPE)
        {
            text.Value = EPISODE_CAPTION;
            text.EngineObject.SetActive(true);
        }
        else if (!string.IsNullOrEmpty(video.SubText) && !video.SubText.Contains(':', StringComparison.Ordinal))
        {
            text.Value = video.SubText;
            text.EngineObject.SetActive(true);
        }
    }

    /// <summary>Offline, an activity not on the device is veiled until the next status update.</summary>
    public void UpdateType()
    {
        // The download gallery is left out because there the veil is handed to the download
        // controls.
        if (!_isDownloadGalleryScene && data is not null && NeedsNetwork(data))
        {
            BlackFade?.SetActive(true);
        }
    }

    public void UpdateStatus()
    {
        if (!IsAlive || data is null)
        {
            return;
        }
        newToMe?.SetActive(data.IsActivityNewForTheUser() && showNewIndicator && !_isDownloadGalleryScene);
        featuredItem?.SetActive(showFeaturedItemIndicator);
        bool needsNetwork = NeedsNetwork(data);
        downloadRequired?.SetActive(needsNetwork);
        // A null material takes the greying off again, so an item recovers on the next status
        // update once the network is back or the activity is on the device.
        Material? material = needsNetwork ? grayscaleMaterial : null;
        if (image is not null)
        {
            image.Material = material;
        }
        if (foregroundImage is not null)
        {
            foregroundImage.Material = material;
        }
        if (_isDownloadGalleryScene)
        {
            // Overrides the badge set a few lines above: this gallery shows download state through
            // its own controls.
            downloadRequired?.SetActive(false);
            CheckUnavailable();
        }
        else
        {
            BlackFade?.SetActive(false);
        }
        if (_DownloadableUI.Exists())
        {
            _DownloadableUI!.UpdateState();
        }
    }

    /// <summary>Creates the download controls over the picture (download gallery only).</summary>
    public void InitDownloadUI()
    {
        if (DownloadableUITemplate is null || data is null)
        {
            return;
        }
        // The controls become a child of this item, and binding creates them only while none
        // exist, which keeps the event handlers below from being attached twice.
        _DownloadableUI = EngineObject.Instantiate(DownloadableUITemplate, Transform);
        Button? play = scaledContentContainer?.EngineObject.GetComponent<Button>();
        _DownloadableUI.SetData(data, BlackFade, play, play is null ? null : topCornerImage);
        _DownloadableUI.row = row;
        _DownloadableUI.column = column;
        // Deleting the file can make a video unplayable here, so availability is checked again
        // once the deletion completes.
        _DownloadableUI.DeleteCompleteEvent += CheckUnavailable;
        _DownloadableUI.VideoErrorEvent += SetUnavailableUI;
    }

    /// <summary>Stops this item's video download, if one runs.</summary>
    public void CancelDownload()
    {
        if (_DownloadableUI.Exists())
        {
            _DownloadableUI!.CancelIfDownloading();
        }
    }

    /// <summary>A video the catalogue says cannot be downloaded, and that is not on the device, cannot be played here.</summary>
    public void CheckUnavailable()
    {
        // An empty id is treated like a missing one, as neither can be looked up in the catalogue.
        if (data?.Id is not { Length: > 0 } id || AppController.Instance is not { } app)
        {
            return;
        }
        string? downloadable = app.DataManager.GetActivityJson(id)?[DOWNLOADABLE_KEY]?.ToString();
        // The downloaded file carries the language's suffix, like the download that wrote it.
        string fileId = data is IVimeoDataObject video ? video.IdInCurrentLocal : id;
        if (downloadable == NOT_DOWNLOADABLE && !app.StorageController.StorageControllerCore.IsVideoAssetDownloaded(fileId))
        {
            // This check only ever switches to the unavailable look; when the video is playable it
            // changes nothing.
            SetAvailableUI(false);
        }
    }

    public void SetUnavailableUI() => SetAvailableUI(false);

    public void SetAvailableUI(bool isAvailable)
    {
        text?.EngineObject.SetActive(isAvailable);
        if (isAvailable)
        {
            // Brings back the colour of the activity's type, which the unavailable tint replaced
            // on the border and corner.
            UpdateFrame();
        }
        else
        {
            Tint(unavailableBorderColor);
        }
        topCornerImage?.EngineObject.SetActive(isAvailable);
        if (_DownloadableUI.Exists())
        {
            _DownloadableUI!.EngineObject.SetActive(isAvailable);
        }
        if (image is not null)
        {
            image.Color = isAvailable ? availableFillColor : unavailableFillColor;
            image.Sprite = isAvailable ? baseImageSprite : null;
        }
    }

    /// <summary>The press: a short push into the frame; at its deepest the activity opens, or the offline notice shows.</summary>
    public void OnSelected()
    {
        if (HomeMapShell.LoadingActivity)
        {
            QvdCoreDebug.LogWarning(LOADING_WARNING);
            return;
        }
        if (tapped)
        {
            QvdCoreDebug.LogWarning(TAPPED_WARNING);
            // Stops the running tween so that two of them do not write the same positions.
            _pressTween?.Kill();
        }
        tapped = true;
        if (scaledContentContainer is null || galleryDropShadow is null || foregoundImageContainer is null)
        {
            QvdCoreDebug.LogError(MISSING_REFERENCES_ERROR);
            return;
        }
        Vector2 shadowStart = galleryDropShadow.EffectDistance;
        Vector2 contentStart = scaledContentContainer.AnchoredPosition;
        Vector2 foregroundStart = foregoundImageContainer.AnchoredPosition;
        // Here f is 1 at rest and 0.35 at the deepest point. There the content has moved by 5 ×
        // 0.65, or 3.25 right and 3.25 down in its coordinates, the foreground by 6.5 and 1.625,
        // and the shadow has shrunk to 35 percent.
        void Step(float f)
        {
            galleryDropShadow.EffectDistance = shadowStart * f;
            scaledContentContainer.AnchoredPosition = contentStart + new Vector2(5f * (1f - f), -5f * (1f - f));
            foregoundImageContainer.AnchoredPosition = foregroundStart + new Vector2(10f * (1f - f), -2.5f * (1f - f));
        }
        _pressTween = Tweens.Value(1f, PRESSED_FACTOR, PRESS_TIME / 2f, Step).SetEase(EasingCurve.Linear).LinkTo(this).OnComplete(() =>
        {
            // Runs before the release starts, so listeners are called while the item still counts
            // as tapped.
            OpenOrExplain();
            _pressTween = Tweens.Value(PRESSED_FACTOR, 1f, PRESS_TIME / 2f, Step).SetEase(EasingCurve.Linear).LinkTo(this).OnComplete(() =>
            {
                // Writes the exact starting positions, so rounding in the tween cannot add up over
                // many presses.
                scaledContentContainer.AnchoredPosition = contentStart;
                foregoundImageContainer.AnchoredPosition = foregroundStart;
                tapped = false;
            });
        });
    }

    private void OpenOrExplain()
    {
        if (data is null)
        {
            return;
        }
        // Only the fallback to internal data counts here, whereas NeedsNetwork also asks whether
        // the user is offline. With no controller or data manager the press goes through to the
        // listeners.
        bool internal_ = AppController.Instance?.DataManager?.IsFallingBackToInternalData ?? false;
        if (!internal_ || data.IsAvailableOffline())
        {
            s_selected?.Invoke(data);
        }
        else
        {
            AppController.Instance?.DisplayOfflineModal();
        }
    }

    private bool NeedsNetwork(ActivityDataObject record)
    {
        if (AppController.Instance is not { } app)
        {
            return false;
        }
        // Either sign of being offline is enough, but an activity available offline never needs
        // the network. The veil, the badge and the greying all rest on this answer.
        bool offline = app.IsUserOffline() || app.DataManager.IsFallingBackToInternalData;
        return offline && !record.IsAvailableOffline();
    }

    private void Tint(Color color)
    {
        if (borderImage is not null)
        {
            borderImage.Color = color;
        }
        if (topCornerImage is not null)
        {
            topCornerImage.Color = color;
        }
    }

    /// <summary>Forgets every listener, for hosts that boot the game more than once in one process (test runs).</summary>
    public static void ResetProcessState() => s_selected = null;
}
