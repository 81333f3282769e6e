/*
 * Drives the download controls of one thumbnail through their states while a local content server
 * supplies the videos and injects faults. Most behaviour is a table: each Case sets faults on the
 * Rig, acts as the child or the app would, and one theory then checks the final state, the
 * statuses sent, the file, the error and the running count. The Rig joins game, server and
 * controls, and counts the events they raise. A separate test runs four sets of controls against
 * the limit of three. Faults must be added before the press they should affect, since the first
 * request for a video is its address check and the download comes after.
 */
using App.Tests.Locations;
using Quorro.Core.DataTypes;
using Quorro.Core.DataTypes.Interfaces;
using Wilkaverse.App.Framework.Application;
using Wilkaverse.App.Framework.Video;
using Wilkaverse.App.Locations.Gallery;
using Wilkaverse.App.Games.UI;
using Wilkaverse.ContentService;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Platform;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;
using static Wilkaverse.App.Framework.Video.DownloadingUIState;

namespace App.Tests.Video;

/// <summary>
/// A video thumbnail's download controls in the running game, downloading from a content service that misbehaves on
/// request: every state they show, every way out of it, and the count of downloads running at once.
/// </summary>
public sealed class DownloadableGalleryUITests
{
    private const string SONG = "video_wilka_song";
    private const string BATH = "video_tobbo_bath";
    /// <summary>
    /// Prefix shared by the served videos, so a fault set on it hits the next matching request, be
    /// it an address check or a download.
    /// </summary>
    private const string VIDEOS = "/videos/";

    // A download stopped or refused on purpose is logged by the HTTP client, as it should be.
    private static readonly string[] HTTP_FAILURES =
        ["[QvdHttpClient][HttpsGet] Request Failed", "Error downloading from", "The request returned with HTTP status code"];

    /// <summary>One case: faults on the service, what the child and the app do, and where the controls end.</summary>
    public sealed record Case(
        string Name,
        Action<Rig> Act,
        DownloadingUIState Shown,
        DownloadableContentStatus[] Statuses,
        bool FileKept,
        bool ErrorShown = false,
        Action<Rig>? Faults = null);

    /// <summary>
    /// The lambdas run later, inside the theory, against a Rig made for that row. Anything checked
    /// within an Act is a passing state that would be gone by the final checks.
    /// </summary>
    public static TheoryData<Case> Cases =>
    [
        new("a download runs to the end", rig =>
        {
            rig.Press();
            // The state changes within the press itself, before any answer from the service.
            rig.Check(Downloading);
            rig.Until("the download ends", () => rig.Controls._CurrentDLState == Downloaded);
        }, Downloaded, [DownloadableContentStatus.Initiated], FileKept: true),

        new("an address that fails its check falls back to the language-free one", rig =>
        {
            rig.Press();
            rig.Until("the download ends", () => rig.Controls._CurrentDLState == Downloaded);
            // One request is the address check that got the 404, the other the download that
            // followed it.
            Assert.Equal(2, rig.Server.Requests.CountFor("/videos/wilka_song.mp4"));
        }, Downloaded, [DownloadableContentStatus.Initiated], FileKept: true, Faults: rig => rig.Server.Faults.Add(Fault.Status(VIDEOS, 404, times: 1))),

        new("a failed download shows the error and goes back to not downloaded", rig =>
        {
            rig.Press();
            // The 500 has no limit on its uses, so the address check and the download both fail,
            // yet the failure is told just once.
            rig.Until("the failure is told", () => rig.Failures == 1);
        }, NotDownloaded, [DownloadableContentStatus.Initiated], FileKept: false, ErrorShown: true, Faults: rig => rig.Server.Faults.Add(Fault.Status(VIDEOS, 500))),

        new("a download cut short is a failure, never shown as downloaded", rig =>
        {
            rig.Press();
            rig.Until("the failure is told", () => rig.Failures == 1);
        }, NotDownloaded, [DownloadableContentStatus.Initiated], FileKept: false, ErrorShown: true, Faults: rig =>
        {
            // A delay of zero for one request does nothing but use up the address check, so the
            // truncation below falls on the download itself.
            rig.Server.Faults.Add(Fault.Delayed(VIDEOS, TimeSpan.Zero, times: 1));
            rig.Server.Faults.Add(Fault.Truncated(VIDEOS));
        }),

        new("a thumbnail switched off with its page while its address is checked still gets its download", rig =>
        {
            rig.Press();
            rig.Controls.EngineObject.SetActive(false);
            // Waits on the storage, not on the controls, because the controls are switched off.
            // They must catch up with the finished download once switched on again.
            rig.Until("the file is there", () => rig.FileOnDevice);
            rig.Controls.EngineObject.SetActive(true);
            rig.Until("the download shows", () => rig.Controls._CurrentDLState == Downloaded);
        }, Downloaded, [DownloadableContentStatus.Initiated], FileKept: true),

        new("a press on a running download stops it and the ring empties", rig =>
        {
            rig.PressUntilRunning();
            // The service holds the download, so it cannot finish between the two presses, and the
            // second one surely means stop.
            rig.Press();
            rig.Check(StoppingDownload);
            // The play button stays locked while the veil animates, and is free again once
            // VEIL_SECONDS have passed.
            Assert.False(rig.Play.Interactable);
            rig.Game.Host.StepSeconds(DownloadableGalleryUI.VEIL_SECONDS + 0.1f);
            Assert.True(rig.Play.Interactable);
            Assert.Equal(1f, rig.Veil.FillAmount);
        }, NotDownloaded, [DownloadableContentStatus.Initiated, DownloadableContentStatus.Cancelled], FileKept: false, Faults: rig => Held(rig)),

        new("going offline cancels a running download", rig =>
        {
            rig.PressUntilRunning();
            // The cancel is called directly and the network stays reachable, which is why this row
            // ends at NotDownloaded and not at Offline.
            rig.Controls.CancelIfDownloading();
            rig.Game.Host.StepSeconds(DownloadableGalleryUI.VEIL_SECONDS + 0.1f);
        }, NotDownloaded, [DownloadableContentStatus.Initiated, DownloadableContentStatus.Cancelled], FileKept: false, Faults: rig => Held(rig)),

        new("a confirmed delete removes the file", rig =>
        {
            rig.Download();
            // With the file on the device a press asks before deleting: it opens a modal, and
            // nothing is removed until its confirm action runs.
            rig.Press();
            Assert.NotNull(rig.App.CurrentMessageModal);
            rig.App.CurrentMessageModal!.ConfirmBtnAction!.Invoke();
            rig.Check(DeletingDownload);
            rig.Game.Host.StepSeconds(DownloadableGalleryUI.VEIL_SECONDS + 0.1f);
            // Counted from DeleteCompleteEvent, which has been raised by the end of the veil
            // animation.
            Assert.Equal(1, rig.Deleted);
        }, NotDownloaded, [DownloadableContentStatus.Initiated, DownloadableContentStatus.Deleted], FileKept: false),

        new("a delete confirmed offline ends offline with a half-seen veil", rig =>
        {
            rig.Download();
            rig.Press();
            // The network goes away between the question and the answer. The delete still happens,
            // but the controls settle on Offline, as the video can no longer be fetched.
            Reachability.SimulateOffline = true;
            rig.App.CurrentMessageModal!.ConfirmBtnAction!.Invoke();
            rig.Game.Host.StepSeconds(DownloadableGalleryUI.VEIL_SECONDS + 0.1f);
            Assert.Equal(DownloadableGalleryUI.OFFLINE_VEIL_ALPHA, rig.Veil.Color.A);
        }, Offline, [DownloadableContentStatus.Initiated, DownloadableContentStatus.Deleted], FileKept: false),

        new("offline, a press on a video not on the device shows the offline notice", rig =>
        {
            Reachability.SimulateOffline = true;
            // The controls are asked to look again, since the switch above was thrown after they
            // were set up.
            rig.Controls.UpdateState();
            rig.Check(Offline);
            rig.Press();
            Assert.True(rig.App.IsOfflineModalActive());
        }, Offline, [], FileKept: false),

        new("a thumbnail made again follows the running download once, and its failure is told once", rig =>
        {
            rig.PressUntilRunning();
            rig.Rebuild();
            rig.Check(Downloading);
            // Repeated updates must not add further listeners to the same download; each extra one
            // would raise the failure count at the end.
            rig.Controls.UpdateState();
            rig.Controls.UpdateState();
            rig.StopService();
            rig.Until("the failure is told", () => rig.Failures > 0);
            // Leaves time for a second report to arrive. Failures sums over the old and the new
            // controls, so a listener left behind by the destroyed ones would show as well.
            rig.Game.Host.StepSeconds(0.5f);
            Assert.Equal(1, rig.Failures);
        }, NotDownloaded, [DownloadableContentStatus.Initiated], FileKept: false, ErrorShown: true, Faults: rig => Held(rig)),

        new("a thumbnail made again shows the progress of a download that then finishes", rig =>
        {
            rig.PressUntilRunning();
            rig.Rebuild();
            rig.Check(Downloading);
            // Opens the hold only after the new controls have shown Downloading, so they must
            // follow the download from the middle to its end.
            rig.Release();
            rig.Until("the download ends", () => rig.Controls._CurrentDLState == Downloaded);
        }, Downloaded, [DownloadableContentStatus.Initiated], FileKept: true, Faults: rig => Held(rig)),
    ];

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_controls_follow_a_download_through_each_state(Case row)
    {
        using var game = TestGame.Boot(offline: false);
        // Several rows fail or stop a download on purpose; without this list the errors logged for
        // it would count against the test.
        game.ExpectErrors(HTTP_FAILURES);
        game.Script().ToTheMap(offline: false).Run();
        using var rig = Rig.Start(game, SONG);
        // Faults go in after the rig has started its server and before the row acts, so they meet
        // the first video request.
        row.Faults?.Invoke(rig);

        row.Act(rig);
        // Closing steps of a download run after a delay, so the final state is read only once that
        // delay has passed.
        rig.Game.Host.StepSeconds(DownloadableGalleryUI.FINISH_DELAY + 0.1f);

        // Written as a plain truth check so that the message can carry the row's name and the
        // state seen.
        Assert.True(row.Shown == rig.Controls._CurrentDLState, $"{row.Name}: shows {rig.Controls._CurrentDLState}");
        Assert.Equal(row.Statuses, rig.Statuses);
        Assert.Equal(row.FileKept, rig.FileOnDevice);
        // A modal alone is no proof of an error, as the delete question and the offline notice are
        // modals too; a counted failure must go with it.
        Assert.Equal(row.ErrorShown, rig.App.CurrentMessageModal is not null && rig.Failures > 0);
        // The count is static and shared by all controls, so a download ended by any road must
        // give its place back or later ones would be refused.
        Assert.Equal(0, DownloadableGalleryUI.currentDownloads);
    }

    [Fact]
    public void At_most_three_downloads_run_at_once_and_stopping_one_lets_another_start()
    {
        using var game = TestGame.Boot(offline: false);
        game.ExpectErrors(HTTP_FAILURES);
        game.Script().ToTheMap(offline: false).Run();
        using var rig = Rig.Start(game, SONG);
        string[] vimeoIds = ["wilka_song", "extra_1", "extra_2", "extra_3"];
        // Each video's first request is its address check, which fails, so only the downloads are held, whatever
        // order the videos' requests arrive in.
        foreach (string vimeoId in vimeoIds)
        {
            rig.Server.Faults.Add(Fault.Status(VIDEOS + vimeoId + ".mp4", 404, times: 1));
        }
        // Far more requests than this test makes, so no download can finish and free a place by
        // itself.
        rig.Server.Faults.Add(Fault.HeldUntil(VIDEOS, 100));
        // The three extra sets share the rig's thumbnail, veil and button; only their videos
        // differ.
        var others = vimeoIds.Skip(1).Select(id => rig.Another(Video("video_" + id, id))).ToList();
        var controls = new[] { rig.Controls }.Concat(others).ToList();

        foreach (var control in controls.Take(3))
        {
            control.VideoDownloadButtonPressed();
        }
        // Waits until the storage is running three downloads, past their address checks, before
        // the fourth is tried.
        rig.Until("three are running", () => rig.App.StorageController.StorageControllerCore.ActiveVideoDownloads.Count == 3);
        controls[3].VideoDownloadButtonPressed();
        game.Host.StepSeconds(0.2f);

        // The refused press leaves no trace: the state is unchanged and the count stays at three.
        Assert.Equal(NotDownloaded, controls[3]._CurrentDLState);
        Assert.Equal(3, DownloadableGalleryUI.currentDownloads);

        controls[0].VideoDownloadButtonPressed();
        // The place is free as soon as the stop is pressed, before the veil has finished its
        // animation.
        Assert.Equal(2, DownloadableGalleryUI.currentDownloads);
        game.Host.StepSeconds(DownloadableGalleryUI.VEIL_SECONDS + 0.1f);
        controls[3].VideoDownloadButtonPressed();

        Assert.Equal(Downloading, controls[3]._CurrentDLState);
        // The list of controls starts with the rig's own, so controls[3] belongs to others[2].
        rig.Until("the fourth runs", () => rig.App.StorageController.StorageControllerCore.IsVideoDownloading(others[2]._Data!.IdInCurrentLocal));
        // The first set was stopped above; cancelling the other three must bring the shared count
        // from 3 to 0.
        foreach (var control in controls.Skip(1))
        {
            control.CancelIfDownloading();
        }
        Assert.Equal(0, DownloadableGalleryUI.currentDownloads);
    }

    /// <summary>
    /// The address check fails, so the download goes on at once with the language-free address, and it is held until
    /// a second request arrives (<see cref="Rig.Release"/>).
    /// </summary>
    private static void Held(Rig rig)
    {
        // Added first so that the address check uses it up and the hold below meets the download.
        rig.Server.Faults.Add(Fault.Status(VIDEOS, 404, times: 1));
        rig.Server.Faults.Add(Fault.HeldUntil(VIDEOS, 2));
    }

    /// <summary>
    /// Built by hand, so the test needs no further videos in the game's data. The second argument
    /// must match the file name used in the faults.
    /// </summary>
    private static VimeoDataObject Video(string id, string vimeoId)
    {
        var video = new VimeoDataObject();
        video.InitializeWithParameters(id, id, "", null, vimeoId, true);
        return video;
    }

    /// <summary>The game on the map, a content service with faults as the content base, and one thumbnail's controls.</summary>
    public sealed class Rig : IDisposable
    {
        /// <summary>
        /// Separate from the game's own HTTP client, so the request that opens a hold owes nothing
        /// to the code under test.
        /// </summary>
        private readonly HttpClient _client = new();
        private readonly RectTransform _thumbnail;
        private bool _stopped;

        private Rig(TestGame game, ContentServer server, IVimeoDataObject video)
        {
            Game = game;
            Server = server;
            App = AppRoad.App;
            // Must point at the test server before any press, or the video requests would go to
            // another address and miss its faults.
            App.BaseURL = server.BaseUrl.AbsoluteUri;
            var config = new EngineObject("Video Stream Config").AddComponent<VideoStreamConfig>();
            config._defaultStreamService = new VideoStreamingService();
            var canvas = ActivityUi.Canvas("Gallery Canvas", 5);
            _thumbnail = ActivityUi.Rect("Thumbnail", canvas.Transform, ActivityUi.CENTRE, DownloadableGalleryUITemplate.THUMB_SIZE, System.Numerics.Vector2.Zero);
            Veil = ActivityUi.Panel("Black Fade", _thumbnail, new Color(0f, 0f, 0f, 0.6f));
            Veil.Type = ImageType.Filled;
            Play = _thumbnail.EngineObject.AddComponent<Button>();
            Corner = ActivityUi.Panel("Corner", _thumbnail, Color.White);
            // The event is static and reports for every set of controls, so the id filter keeps
            // other videos' statuses out of this list.
            DownloadableGalleryUI.DownloadableVideoStatusChanged += (_, id, _, _, status) =>
            {
                if (id == video.Id)
                {
                    Statuses.Add(status);
                }
            };
            Video = video;
            // Comes last because Another reads the thumbnail, veil, play button and corner set
            // above.
            Controls = Another(video);
        }

        public TestGame Game { get; }
        public ContentServer Server { get; }
        public WilkaAppController App { get; }
        public IVimeoDataObject Video { get; }
        public DownloadableGalleryUI Controls { get; private set; }
        public Image Veil { get; }
        public Image Corner { get; }
        public Button Play { get; }
        public List<DownloadableContentStatus> Statuses { get; } = [];
        /// <summary>
        /// Summed over all controls made by Another, so the number also reveals a failure told
        /// twice after a rebuild.
        /// </summary>
        public int Failures { get; private set; }
        public int Deleted { get; private set; }

        /// <summary>
        /// Asks the storage and not the controls, so a wrong state on screen cannot hide a missing
        /// or leftover file.
        /// </summary>
        public bool FileOnDevice => App.StorageController.StorageControllerCore.IsVideoAssetDownloaded(Video.IdInCurrentLocal);

        public static Rig Start(TestGame game, string id)
        {
            // Off the main thread, whose context only runs when a frame is stepped.
            var server = Task.Run(() => ContentServer.StartAsync(new ContentServerOptions { TestEndpoints = true })).GetAwaiter().GetResult();
            return new Rig(game, server, (IVimeoDataObject)AppRoad.App.DataManager.GetActivityDataObject(id)!);
        }

        /// <summary>Controls for <paramref name="video"/> on this thumbnail, as the gallery item makes them.</summary>
        public DownloadableGalleryUI Another(IVimeoDataObject video)
        {
            var controls = EngineObject.Instantiate(DownloadableGalleryUITemplate.Build(_thumbnail), _thumbnail);
            // The data is bound before the two counters are attached, so what is counted is raised
            // after SetData has returned.
            controls.SetData(video, Veil.EngineObject, Play, Corner);
            controls.VideoDownloadFailedEvent += () => Failures++;
            controls.DeleteCompleteEvent += () => Deleted++;
            return controls;
        }

        /// <summary>The gallery closed and opened again: the thumbnail's controls are made anew.</summary>
        public void Rebuild()
        {
            EngineObject.Destroy(Controls.EngineObject);
            // Lets the destruction take effect, so the old controls are gone before new ones join
            // the same download.
            Game.Host.Step();
            Controls = Another(Video);
        }

        public void Press() => Controls.VideoDownloadButtonPressed();

        public void PressUntilRunning()
        {
            Press();
            // The controls show Downloading from the press on, while the address is still being
            // checked. Only the storage can tell when the download itself has begun, and a stop or
            // rebuild here needs that.
            Until("the download runs", () => App.StorageController.StorageControllerCore.IsVideoDownloading(Video.IdInCurrentLocal));
        }

        /// <summary>
        /// Needs an unheld service: with a hold in place the download would not end and the wait
        /// would time out.
        /// </summary>
        public void Download()
        {
            Press();
            Until("the download ends", () => Controls._CurrentDLState == Downloaded);
        }

        /// <summary>A second request to the held path opens the hold, and the held download goes on.</summary>
        public void Release() => _ = _client.GetAsync(new Uri(Server.BaseUrl, "videos/release.mp4"));

        public void Check(DownloadingUIState state) => Assert.Equal(state, Controls._CurrentDLState);

        /// <summary>
        /// Steps the game until the condition holds, with the longer limit that network work needs,
        /// and returns only then. The text names the wait.
        /// </summary>
        public void Until(string what, Func<bool> condition) =>
            Game.Script().Until(what, condition, AppRoad.NetworkTimeout(false)).Run();

        /// <summary>The content service goes away, cutting short what it holds.</summary>
        public void StopService()
        {
            // A row may stop the service itself and Dispose calls this again, so the flag keeps
            // the server from being disposed twice.
            if (!_stopped)
            {
                _stopped = true;
                // Started on a pool thread for the same reason as in Start: the blocked main
                // thread could not run the continuations.
                Task.Run(() => Server.DisposeAsync().AsTask()).GetAwaiter().GetResult();
            }
        }

        public void Dispose()
        {
            // The offline switch is static, so a row that turned it on would otherwise leave the
            // next test offline.
            Reachability.SimulateOffline = false;
            _client.Dispose();
            StopService();
        }
    }
}
