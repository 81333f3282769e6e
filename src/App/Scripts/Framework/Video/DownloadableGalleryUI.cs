/*
 * Runs the life of one video's offline copy from a thumbnail. SetData binds the video and
 * UpdateState draws what storage says; VideoDownloadButtonPressed then starts, stops or offers to
 * delete. A start asks the streaming service for an address, checks it, falls back to a second
 * address when the check fails, and hands the result to the data manager, whose callbacks drive
 * ring and veil. Answers arrive late and on static events, so _download holds a token per attempt
 * and callbacks carrying an older token are dropped. The static s_awaitingUrl covers the gap
 * before storage knows of a download.
 */
using System.Numerics;
using Quorro.Bridge.Controllers;
using Quorro.Bridge.Extracted;
using Quorro.Bridge.Localization;
using Quorro.Core.Controllers.Interfaces;
using Quorro.Core.DataTypes.Interfaces;
using Quorro.Core.Logging;
using Wilkaverse.App.Locations.Gallery;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Framework.Video;

/// <summary>
/// A video thumbnail's download controls: download the video in the current language for offline viewing, stop a
/// running download, delete a downloaded one after a confirmation. At most <see cref="MAX_DOWNLOADS"/> run at once
/// across the app, counted where the downloads are kept (the storage controller), so no thumbnail can lose count.
/// A download outlives the thumbnail that started it; a new thumbnail of the same video follows it again.
/// </summary>
public sealed class DownloadableGalleryUI : Component
{
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(ResetProcessState);
    public const int MAX_DOWNLOADS = 3;
    public const string DOWNLOAD_TIMING_EVENT = "video_time_to_start_download";
    public const string USER_DELETED = "USER_DELETED";
    public const float REMOVE_GROW_SECONDS = 0.35f;
    public const float FINISH_DELAY = 0.15f;
    public const float VEIL_SECONDS = 0.5f;
    public const float OFFLINE_VEIL_ALPHA = 0.5f;

    // Downloads asked for whose address has not come back yet: the storage controller does not know them, but they count.
    private static readonly HashSet<string> s_awaitingUrl = new(StringComparer.Ordinal);

    /// <summary>
    /// Identity token of the current attempt, compared by reference only. Null means no attempt is
    /// running, so clearing it is enough to make callbacks already on their way do nothing.
    /// </summary>
    private object? _download;
    /// <summary>
    /// File id whose progress these controls already receive, either through their own
    /// DownloadVideo call or through Follow. While it equals the current id, Follow does not
    /// register a second time.
    /// </summary>
    private string? _followedId;
    /// <summary>
    /// Set only by Follow. The delegates are kept because unregistering needs the same instances
    /// that were registered; they stay null for a download started here.
    /// </summary>
    private Action<bool, string>? _runningComplete;
    private Action<float>? _runningProgress;
    private readonly URLSession _session = new();

    public Button? _PlayVideoButton { get; set; }
    public Image? _DownloadProgressBG { get; set; }
    public Image? _DownloadProgressImage { get; set; }
    public EngineObject? _RemoveDownloadButton { get; set; }
    public Button? _DownloadableIcon { get; set; }
    public Button? _DownloadedIcon { get; set; }
    public EngineObject? _RayCastBlocker { get; set; }
    public Button? OfflineSub { get; set; }
    public EngineObject? WifiIcon { get; set; }

    public EngineObject? _VideoBlackFade { get; private set; }
    public Image? deleteButtonBG { get; private set; }
    public Image? bgFadeImage { get; private set; }
    /// <summary>
    /// Written at the end of UpdateUIElements and read by the press handler, which starts a
    /// download only from NotDownloaded and ignores presses while a stop or delete is animating.
    /// </summary>
    public DownloadingUIState _CurrentDLState { get; private set; }
    public IVimeoDataObject? _Data { get; private set; }
    public VideoStreamingService? _downloadStreamService { get; private set; }
    public string? _downloadUrl { get; private set; }
    public int row { get; set; }
    public int column { get; set; }

    public event Action? DeleteCompleteEvent;
    public event Action? VideoErrorEvent;
    public event Action? VideoDownloadFailedEvent;

    /// <summary>
    /// (title, id, row, column, status) for every download started, stopped or deleted here; the same event as the
    /// gallery's <see cref="DownloadStatusSource"/>, which the download gallery's telemetry hears.
    /// </summary>
    public static event Action<string?, string?, int, int, DownloadableContentStatus>? DownloadableVideoStatusChanged
    {
        // Handlers go straight to the shared source, so nothing is stored here. The event is
        // static: a listener stays attached until it removes itself, whatever happens to the
        // thumbnails.
        add => DownloadStatusSource.Changed += value;
        remove => DownloadStatusSource.Changed -= value;
    }

    /// <summary>Downloads running across the app, from 0 to <see cref="MAX_DOWNLOADS"/>.</summary>
    public static int currentDownloads
    {
        get
        {
            // Adds the downloads storage runs to those still waiting for an address. With 1
            // running and 1 waiting the result is 2 and one more may start; 2 and 2 would give 4
            // and is reported as 3. Without a storage controller only the waiting ones count.
            int running = Storage?.ActiveVideoDownloads.Count ?? 0;
            return Math.Clamp(running + s_awaitingUrl.Count, 0, MAX_DOWNLOADS);
        }
    }

    private static IStorageControllerCore? Storage => AppController.Instance?.StorageController?.StorageControllerCore;

    /// <summary>
    /// A missing app controller counts as offline, so nothing tries to reach the network before the
    /// app is up.
    /// </summary>
    private static bool IsUserOffline => AppController.Instance?.IsUserOffline() ?? true;

    private static bool WorksWithoutContent =>
        IsUserOffline || (AppController.Instance?.DataManager?.IsFallingBackToInternalData ?? false);

    /// <summary>
    /// Key for storage and s_awaitingUrl, read afresh each time because it depends on the current
    /// language. Streaming services are asked with VimeoId instead, and telemetry gets Id; the
    /// three must not be swapped.
    /// </summary>
    private string? FileId => _Data?.IdInCurrentLocal;

    /// <summary>
    /// Looked up on first use and then kept. A failed lookup leaves null and is tried again at the
    /// next read.
    /// </summary>
    private Image? Veil => bgFadeImage ??= _VideoBlackFade?.GetComponent<Image>();

    /// <summary>Binds the controls to a video; without a play button the one on the controls' parent plays it.</summary>
    public void SetData(IActivityDataObject data, EngineObject? blackFade, Button? playVideoButton, Image? deleteButtonBG)
    {
        // Data of another kind becomes null here. FileId is then null too, so UpdateState and
        // presses return without doing anything.
        _Data = data as IVimeoDataObject;
        _VideoBlackFade = blackFade;
        // Drops the image cached from the previous fade, otherwise Veil would go on filling the
        // old thumbnail's veil.
        bgFadeImage = null;
        this.deleteButtonBG = deleteButtonBG;
        _PlayVideoButton = playVideoButton ?? Transform.Parent?.EngineObject.GetComponent<Button>();
        UpdateState();
    }

    protected override void OnFirstFrame() => bgFadeImage = _VideoBlackFade?.GetComponent<Image>();

    /// <summary>Shows what the storage controller says of this video: downloading, on the device, offline or neither.</summary>
    public void UpdateState()
    {
        if (FileId is not { } id || Storage is not { } storage)
        {
            return;
        }
        // The order of these tests decides the result: a running download wins over a file on the
        // device, and a file on the device wins over being offline, so a downloaded video still
        // shows as Downloaded without a connection.
        if (storage.IsVideoDownloading(id))
        {
            // Attaches to the running download before drawing it, so a thumbnail built after the
            // download began also gets its progress and its end.
            Follow(storage, id);
            UpdateUIElements(DownloadingUIState.Downloading);
        }
        else if (storage.IsVideoAssetDownloaded(id))
        {
            UpdateUIElements(DownloadingUIState.Downloaded);
        }
        else if (WorksWithoutContent)
        {
            UpdateUIElements(DownloadingUIState.Offline);
        }
        else
        {
            UpdateUIElements(DownloadingUIState.NotDownloaded);
        }
    }

    /// <summary>The download, stop and delete press.</summary>
    public void VideoDownloadButtonPressed()
    {
        // Stopping and deleting last as long as their veil animation, whose completion sets the
        // next state. A press in between would start something that this completion then
        // overwrites.
        if (_CurrentDLState is DownloadingUIState.StoppingDownload or DownloadingUIState.DeletingDownload
            || FileId is not { } id || Storage is not { } storage || AppController.Instance is not { } app)
        {
            return;
        }
        bool onDevice = storage.IsVideoAssetDownloaded(id);
        // Comes before the stop test, so an offline press without a finished file shows the
        // offline message even if storage still lists the download. A file on the device passes,
        // which lets it be deleted offline.
        if (!onDevice && IsUserOffline)
        {
            app.DisplayOfflineModal();
            return;
        }
        if (storage.IsVideoDownloading(id))
        {
            StopDownloadMidway();
            return;
        }
        if (onDevice)
        {
            // Nothing is deleted yet: the file goes only when the message box calls
            // DeleteDownloadedVideo back.
            app.DisplayMessageModal(new MessageData
            {
                Title = LocalizedStrings.UI_Video_DeleteVideoTitle,
                Message = LocalizedStrings.UI_Video_DeleteVideoMessage,
                Callback = DeleteDownloadedVideo,
                ShouldShowCancelButton = true,
                ShouldShowDimBackground = true,
                ShouldShowTextButton = true,
                ButtonText = LocalizedStrings.UI_Video_Delete,
            });
            return;
        }
        // The state test also covers the wait for an address: storage does not list the video
        // then, but the state is already Downloading, so a second press cannot send a second
        // request. At the limit the press is ignored without a message.
        if (_CurrentDLState != DownloadingUIState.NotDownloaded || currentDownloads >= MAX_DOWNLOADS)
        {
            return;
        }
        StartDownload(id);
    }

    /// <summary>Stops this video's download when one runs (the app went offline, or the thumbnail cancels).</summary>
    public void CancelIfDownloading()
    {
        if (FileId is { } id && Storage is { } storage && storage.IsVideoDownloading(id))
        {
            StopDownloadMidway();
        }
    }

    /// <summary>After the confirmation: the file goes, and the thumbnail empties its veil again.</summary>
    public void DeleteDownloadedVideo()
    {
        if (FileId is not { } id || Storage is not { } storage)
        {
            return;
        }
        // Set before the file goes, so that further presses are refused until the animation has
        // ended.
        UpdateUIElements(DownloadingUIState.DeletingDownload);
        storage.DeleteDownloadedVideo(id);
        AppController.Instance?.AnalyticsManager?.LogVideoContentActionEvent(_Data!.Title, USER_DELETED);
        SetPlayable(false);
        // Held in a local so the whole animation fills one image, even if SetData binds another
        // fade meanwhile.
        Image? veil = Veil;
        Tweens.Value(0f, 1f, VEIL_SECONDS, t =>
        {
            if (veil is not null)
            {
                veil.FillAmount = t;
            }
        }).LinkTo(this).OnComplete(() =>
        {
            // Checked when the animation ends, not when it starts, as the connection may have
            // changed in that half second. Without content the play button stays disabled, since
            // the local file it would need is gone.
            if (WorksWithoutContent)
            {
                UpdateUIElements(DownloadingUIState.Offline);
            }
            else
            {
                UpdateUIElements(DownloadingUIState.NotDownloaded);
                SetPlayable(true);
            }
            // Both reports wait for the animation, so listeners find the controls already in their
            // final state.
            DeleteCompleteEvent?.Invoke();
            RaiseStatus(DownloadableContentStatus.Deleted);
        });
    }

    protected override void OnDestroyed()
    {
        // The address events are static and would keep this component reachable and called after
        // its end. The storage download itself is not cancelled here, only left.
        LeaveUrlAnswers();
        if (FileId is { } id)
        {
            // The set is shared by the whole app, so an id left behind would take up one of the
            // download places for good.
            s_awaitingUrl.Remove(id);
        }
        Unfollow();
        _download = null;
        base.OnDestroyed();
    }

    private void StartDownload(string id)
    {
        // Shown before the address is known, so the press has an immediate effect and the state
        // blocks another one. Failure paths return it to NotDownloaded through DownloadFailed.
        UpdateUIElements(DownloadingUIState.Downloading);
        string videoId = _Data!.VimeoId ?? string.Empty;
        _downloadStreamService = VideoStreamConfig.Instance?.GetSupportedServiceWithVideoID(videoId);
        if (_downloadStreamService is not { } service)
        {
            QvdCoreDebug.LogWarning("[DownloadableGalleryUI][VideoDownload] The scene has no video streaming service for " + videoId);
            DownloadFailed();
            return;
        }
        QvdCoreDebug.LogWarning("[DownloadableGalleryUI][VideoDownload] Attempting to download a video with " + service.ServiceName + " with videoId of " + videoId);
        // Token, count and subscription are in place before the request goes out, so even an
        // answer given during the call is recognised and not lost.
        _download = new object();
        s_awaitingUrl.Add(id);
        JoinUrlAnswers(OnVideoDownloadUrlReceived);
        service.RequestVideoDownloadUrlWithVideoID(videoId);
        // Reached only when a service took the request; a start without a service has already
        // returned and reports no Initiated.
        RaiseStatus(DownloadableContentStatus.Initiated);
    }

    /// <summary>
    /// The answer events are shared by the thumbnails, so an answer counts only if an attempt is
    /// running here and the id is this video's, compared exactly, including case.
    /// </summary>
    private bool IsOwnAnswer(string videoId) => _download is not null && string.Equals(videoId, _Data?.VimeoId, StringComparison.Ordinal);

    private void OnVideoDownloadUrlReceived(string videoId, string url)
    {
        if (!IsOwnAnswer(videoId))
        {
            return;
        }
        // One answer is enough. Leaving now keeps a later answer for the same video from starting
        // a second check.
        LeaveUrlAnswers();
        _downloadUrl = url;
        _session.RequestingData(url, _downloadStreamService!.ServiceName, videoId, DOWNLOAD_TIMING_EVENT);
        // Captured by the callback below, so a check that ends after a stop or a new start no
        // longer matches _download.
        object download = _download!;
        // Checked on the app controller: a thumbnail switched off with its page while the check runs would stop it
        // and leave its download waiting for ever; the answer still goes to these controls only while they follow it.
        AppController app = AppController.Instance!;
        app.StartRoutine(app.Utils.CheckRemoteURL(url, (isValid, error) => OnUrlChecked(download, url, isValid, error)));
    }

    private void OnUrlChecked(object download, string url, bool isValid, string? error)
    {
        // The check runs on the app controller and can outlast these controls, hence the test for
        // being alive as well as for the token.
        if (!IsAlive || !ReferenceEquals(download, _download))
        {
            return;
        }
        if (isValid)
        {
            HandToDataManager(url);
            return;
        }
        QvdCoreDebug.LogWarning("Cannot download video " + url + ".Error: " + error + ". Fallback to default video url.");
        // Swaps the handler for the same event: the next answer is taken as the fallback address,
        // which goes to the data manager without another check, so there is no endless retry.
        JoinUrlAnswers(OnVideoDownloadFallbackUrlReceived);
        _downloadStreamService!.RequestVideoDownloadFallbackUrlWithVideoID(_Data!.VimeoId ?? string.Empty);
    }

    private void OnVideoDownloadFallbackUrlReceived(string videoId, string url)
    {
        if (!IsOwnAnswer(videoId))
        {
            return;
        }
        LeaveUrlAnswers();
        _downloadUrl = url;
        // Timing is keyed by address. The fallback gets its own entry, started now, which
        // OnProgress finds through _downloadUrl.
        _session.RequestingData(url, _downloadStreamService!.ServiceName, videoId, DOWNLOAD_TIMING_EVENT);
        HandToDataManager(url);
    }

    /// <summary>The service could not name an address: the download fails like any other.</summary>
    private void OnVideoDownloadUrlFailed(string videoId, string reason)
    {
        if (!IsOwnAnswer(videoId))
        {
            return;
        }
        QvdCoreDebug.LogWarning("[DownloadableGalleryUI][VideoDownload] No address for video " + videoId + ": " + reason);
        LeaveUrlAnswers();
        DownloadFailed();
    }

    private void HandToDataManager(string url)
    {
        if (AppController.Instance?.DataManager is not { } data || FileId is not { } id)
        {
            return;
        }
        object download = _download!;
        // Marks the download as followed although no delegates are registered: the callbacks
        // passed to DownloadVideo already report here, and a later UpdateState must not add a
        // second pair.
        _followedId = id;
        // Storage counts the download from here on. Keeping the id in the set as well would make
        // one download count twice in currentDownloads.
        s_awaitingUrl.Remove(id);
        data.DownloadVideo(_Data!, url, fraction => OnProgress(download, fraction), success => OnDownloadComplete(download, success));
    }

    private void OnProgress(object? download, float fraction)
    {
        if (!IsAlive || !ReferenceEquals(download, _download))
        {
            return;
        }
        if (_DownloadProgressImage is not null)
        {
            _DownloadProgressImage.FillAmount = fraction;
        }
        if (Veil is { } veil)
        {
            // The veil empties as the ring fills: at a fraction of 0.25 the ring is a quarter full
            // and the veil still covers three quarters.
            veil.FillAmount = 1f - fraction;
        }
        if (_downloadUrl is not null)
        {
            // Called at each progress step, but the session drops its entry after the first
            // report, so the start time is sent once. A thumbnail that never asked for an address
            // has none and times nothing.
            _session.ReceivedData(_downloadUrl);
        }
    }

    private void OnDownloadComplete(object? download, bool success)
    {
        if (!IsAlive || !ReferenceEquals(download, _download))
        {
            return;
        }
        // Cleared before the outcome is handled, so progress that comes in late cannot move the
        // ring or veil again.
        _download = null;
        _followedId = null;
        // "Downloaded" only ever shows for a file that is there.
        if (success && FileId is { } id && Storage?.IsVideoAssetDownloaded(id) == true)
        {
            if (Veil is { } veil)
            {
                veil.FillAmount = 0f;
            }
            FinishDownload();
        }
        else
        {
            DownloadFailed();
        }
    }

    /// <summary>Follows a download these controls did not start (it ran on while the gallery was closed): once.</summary>
    private void Follow(IStorageControllerCore storage, string id)
    {
        if (_followedId == id)
        {
            return;
        }
        // Releases the video followed before, which matters when the thumbnail was bound to
        // another one.
        Unfollow();
        object download = _download = new object();
        // Storage may call this after the thumbnail has gone. Then only VideoErrorEvent is raised
        // and no control is touched; otherwise it ends like a download started here.
        _runningComplete = (success, _) =>
        {
            if (!IsAlive)
            {
                VideoErrorEvent?.Invoke();
                return;
            }
            OnDownloadComplete(download, success);
        };
        _runningProgress = fraction => OnProgress(download, fraction);
        storage.RegisterToDownloadingVideo(id, _runningComplete, _runningProgress);
        _followedId = id;
    }

    private void Unfollow()
    {
        // Unregisters only if Follow registered and the download still runs. In other cases
        // clearing the fields is enough, as the token stops callbacks from a download started
        // here.
        if (_followedId is { } id && _runningComplete is not null && Storage is { } storage && storage.IsVideoDownloading(id))
        {
            storage.UnregisterFromDownloadingVideo(id, _runningComplete, _runningProgress);
        }
        _runningComplete = null;
        _runningProgress = null;
        _followedId = null;
    }

    private void FinishDownload()
    {
        if (_DownloadProgressImage is not null)
        {
            _DownloadProgressImage.FillAmount = 1f;
            AnimateButtons(_DownloadProgressImage.EngineObject, null);
        }
        if (_DownloadProgressBG is not null)
        {
            AnimateButtons(_DownloadProgressBG.EngineObject, null);
        }
        // Leaves the full ring visible for 0.15 seconds. ShowDownloaded then asks storage again
        // instead of assuming success, so it shows what is true at that moment.
        InvokeDelayed(nameof(ShowDownloaded), FINISH_DELAY);
    }

    public void ShowDownloaded() => UpdateState();

    private void DownloadFailed()
    {
        _download = null;
        if (FileId is { } id)
        {
            // Gives back the place held while waiting for an address. When the download had
            // already been handed over, the id is no longer in the set and this does nothing.
            s_awaitingUrl.Remove(id);
        }
        AppController.Instance?.DisplayMessageModal(new MessageData
        {
            Title = LocalizedStrings.UI_Popup_SomethingWentWrong,
            Message = LocalizedStrings.UI_Popup_GenericError,
            ShouldShowDimBackground = true,
        });
        VideoDownloadFailedEvent?.Invoke();
        // Comes after the event, so its listeners still read the earlier state from
        // _CurrentDLState.
        UpdateUIElements(DownloadingUIState.NotDownloaded);
    }

    private void StopDownloadMidway()
    {
        // Cleared first, so if cancelling makes storage report an unsuccessful end,
        // OnDownloadComplete ignores it and no error message appears for a stop the user asked
        // for.
        _download = null;
        // Must precede the cancel: Unfollow unregisters only while storage still lists the video
        // as downloading.
        Unfollow();
        if (FileId is { } id)
        {
            Storage?.CancelDownloadingVideo(id);
        }
        SetPlayable(false);
        UpdateUIElements(DownloadingUIState.StoppingDownload);
        Image? veil = Veil;
        Image? ring = _DownloadProgressImage;
        // Starts from the veil's present fill to avoid a jump. Stopped at 40 percent, the veil
        // runs from 0.6 to 1 while the ring, at 1 minus that value, runs from 0.4 down to 0.
        // Without a veil the ring runs from full to empty.
        Tweens.Value(veil?.FillAmount ?? 0f, 1f, VEIL_SECONDS, t =>
        {
            if (ring is not null)
            {
                ring.FillAmount = 1f - t;
            }
            if (veil is not null)
            {
                veil.FillAmount = t;
            }
        }).LinkTo(this).OnComplete(() =>
        {
            SetPlayable(true);
            UpdateUIElements(DownloadingUIState.NotDownloaded);
        });
        RaiseStatus(DownloadableContentStatus.Cancelled);
    }

    /// <summary>Shows a state; marks the template leaves out are skipped.</summary>
    public void UpdateUIElements(DownloadingUIState state)
    {
        bool offline = IsUserOffline;
        switch (state)
        {
            case DownloadingUIState.NotDownloaded:
                Show(_RayCastBlocker, true);
                Show(_DownloadProgressImage?.EngineObject, false);
                Show(_DownloadProgressBG?.EngineObject, false);
                Show(_RemoveDownloadButton, false);
                Show(_DownloadedIcon?.EngineObject, false);
                Show(_VideoBlackFade, offline);
                Show(WifiIcon, offline);
                Show(OfflineSub?.EngineObject, offline);
                Show(_DownloadableIcon?.EngineObject, !offline);
                Show(deleteButtonBG?.EngineObject, false);
                break;
            case DownloadingUIState.Downloading:
                // Grows the button only when it was hidden, so repeated UpdateState calls during a
                // download do not restart the animation.
                if (_RemoveDownloadButton is not null && !_RemoveDownloadButton.ActiveSelf)
                {
                    _RemoveDownloadButton.SetActive(true);
                    _RemoveDownloadButton.Transform.LocalScale = Vector3.Zero;
                    _RemoveDownloadButton.Transform.TweenScale(Vector3.One, REMOVE_GROW_SECONDS).LinkTo(this);
                }
                if (_DownloadableIcon is { } download && download.EngineObject.ActiveSelf)
                {
                    // Hidden only once the squash has ended, otherwise the animation would not be
                    // seen.
                    AnimateButtons(download.EngineObject, () => download.EngineObject.SetActive(false));
                }
                Show(_DownloadProgressImage?.EngineObject, true);
                Show(_DownloadProgressBG?.EngineObject, true);
                Show(OfflineSub?.EngineObject, false);
                Show(deleteButtonBG?.EngineObject, true);
                Show(_VideoBlackFade, true);
                break;
            case DownloadingUIState.Downloaded:
                Show(_RayCastBlocker, false);
                Show(_DownloadProgressImage?.EngineObject, false);
                Show(_DownloadProgressBG?.EngineObject, false);
                Show(_VideoBlackFade, false);
                Show(WifiIcon, false);
                Show(_DownloadableIcon?.EngineObject, false);
                Show(OfflineSub?.EngineObject, false);
                Show(_DownloadedIcon?.EngineObject, true);
                Show(deleteButtonBG?.EngineObject, true);
                if (_RemoveDownloadButton is not null)
                {
                    // Stops a grow animation that may still be running, which would otherwise
                    // overwrite the full scale set below.
                    _RemoveDownloadButton.KillTweens();
                    _RemoveDownloadButton.SetActive(true);
                    _RemoveDownloadButton.Transform.LocalScale = Vector3.One;
                }
                SetPlayable(true);
                break;
            case DownloadingUIState.StoppingDownload:
                Show(_VideoBlackFade, true);
                break;
            case DownloadingUIState.DeletingDownload:
                Show(_RayCastBlocker, true);
                Show(_VideoBlackFade, true);
                if (_DownloadedIcon is not null)
                {
                    AnimateButtons(_DownloadedIcon.EngineObject, null);
                }
                break;
            case DownloadingUIState.Offline:
                Show(OfflineSub?.EngineObject, true);
                Show(WifiIcon, true);
                Show(deleteButtonBG?.EngineObject, true);
                Show(_DownloadableIcon?.EngineObject, false);
                Show(_DownloadedIcon?.EngineObject, false);
                Show(_VideoBlackFade, true);
                if (Veil is { } veil)
                {
                    // Changes only the alpha and keeps the veil's colour, so the picture stays
                    // half visible behind the offline mark.
                    veil.Color = veil.Color with { A = OFFLINE_VEIL_ALPHA };
                }
                break;
        }
        _CurrentDLState = state;
    }

    /// <summary>Squash and stretch of a mark, back to the scale it had.</summary>
    private void AnimateButtons(EngineObject mark, Action? then)
    {
        // Ends running animations on the mark first, so two of them do not fight over its scale.
        mark.KillTweens();
        Transform transform = mark.Transform;
        Vector3 scale = transform.LocalScale;
        // Three steps taking 0.48 seconds in all. A mark at scale 1 by 1 goes to 0.9 by 1.1, then
        // to 1.05 by 0.9, then back to 1 by 1; factors are applied to the current scale, so other
        // sizes keep their proportions.
        Sequence squash = Tweens.Sequence()
            .Append(transform.TweenScale(new Vector3(0.9f * scale.X, 1.1f * scale.Y, scale.Z), 0.12f).SetEase(EasingCurve.InSine))
            .Append(transform.TweenScale(new Vector3(1.05f * scale.X, 0.9f * scale.Y, scale.Z), 0.12f).SetEase(EasingCurve.InOutSine))
            .Append(transform.TweenScale(scale, 0.24f).SetEase(EasingCurve.OutBack));
        squash.LinkTo(this);
        if (then is not null)
        {
            squash.OnComplete(then);
        }
    }

    private void SetPlayable(bool playable)
    {
        if (_PlayVideoButton is not null)
        {
            _PlayVideoButton.Interactable = playable;
        }
    }

    private void JoinUrlAnswers(Action<string, string> handler)
    {
        // Leaves first, so the first-address and fallback handlers are never attached together and
        // none is attached twice; either would handle one answer two times.
        LeaveUrlAnswers();
        VideoStreamingService.OnVideoDownloadUrlReceived += handler;
        VideoStreamingService.OnVideoDownloadUrlFailed += OnVideoDownloadUrlFailed;
    }

    private void LeaveUrlAnswers()
    {
        // Removing a handler that is not attached does nothing in C#, so this may be called at any
        // point, whichever of the two requests was open.
        VideoStreamingService.OnVideoDownloadUrlReceived -= OnVideoDownloadUrlReceived;
        VideoStreamingService.OnVideoDownloadUrlReceived -= OnVideoDownloadFallbackUrlReceived;
        VideoStreamingService.OnVideoDownloadUrlFailed -= OnVideoDownloadUrlFailed;
    }

    private void RaiseStatus(DownloadableContentStatus status) => DownloadStatusSource.Raise(_Data?.Title, _Data?.Id, row, column, status);

    private static void Show(EngineObject? mark, bool shown) => mark?.SetActive(shown);

    /// <summary>Forgets the pending requests, for hosts that boot the game more than once in one process (test runs).</summary>
    public static void ResetProcessState() => s_awaitingUrl.Clear();
}
