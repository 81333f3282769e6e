/*
 * Runs one visit to the sandbox, from the session's start to its end, and reports it to telemetry.
 * Static events from the gallery, the menus, the back button and the photo camera drive it between
 * StartListening and StopListening. Opening a menu halts the play clock and closing it starts the
 * clock again, while each report carries the clock's running total. Launching an activity stores
 * the open menu in a static field and then takes the same leaving path as the back button. The
 * next controller reads that field on its first frame to choose between a random camera spot and
 * the stored menu.
 */
using Wilkaverse.Engine.Hosting;
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Quorro.Bridge.Controllers;
using Quorro.Bridge.Extracted;
using Quorro.Core.DataTypes.Interfaces;
using Quorro.Core.Managers;
using Vaultra.Wilkaverse;
using Wilkaverse.App.Framework.Capture;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Scenes;

namespace Com.Tambrel.Wilka;

/// <summary>
/// The sandbox as an activity: its session and telemetry, the time spent playing with no menu open, the camera's
/// start place (or the menu the child last launched from, re-opened), and leaving for another activity or back.
/// </summary>
public sealed class SandboxGameController : ActivityController
{
    /// <summary>
    /// The initialiser does the work, handing ResetProcessState to the process-wide registry; no
    /// method here reads the field.
    /// </summary>
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(ResetProcessState);
    public const string PLAYSET_SCREEN = "activity_playset";
    public const string ACTIVITY_START_SCREEN = "activity_start";
    public const string ACTIVITY_ICON = "activity_icon";
    public const string OPENED = "opened";
    public const string CLOSED = "closed";

    /// <summary>
    /// Empty means there is no menu to re-open. The property's setter turns null into empty, so
    /// readers need no null check.
    /// </summary>
    private static string s_lastMenuOpen = string.Empty;

    /// <summary>
    /// PLAYSET_SCREEN doubles as the mark for "no menu open", and OnPlaysetLeave compares against
    /// it, so a menu must not use that id.
    /// </summary>
    private string m_currentlyOpenMenuId = PLAYSET_SCREEN;
    /// <summary>
    /// Seconds added up frame by frame over the whole visit; nothing here sets it back to zero, so
    /// reports carry totals, not differences.
    /// </summary>
    private double m_timeSpentInPlayset;
    private bool m_incrementTimeSpentInPlayset = true;

    /// <summary>
    /// A spot whose MenuIds is empty can still be drawn at random, but is not found when a menu is
    /// re-opened.
    /// </summary>
    public List<CameraSpawnPositionData> CameraSpawnPositions { get; set; } = [];

    public Camera? PlaysetCamera { get; set; }

    public MusicAsset? Bgm { get; set; }

    public SandboxGallerySceneController? GallerySceneController { get; set; }

    public SandboxAudioBridge? AudioBridge { get; set; }

    /// <summary>The menu from which the child last launched an activity; it outlives the scene so a return re-opens it.</summary>
    public static string LastMenuOpen { get => s_lastMenuOpen; set => s_lastMenuOpen = value ?? string.Empty; }

    public string CurrentlyOpenMenuId => m_currentlyOpenMenuId;

    public double TimeSpentInPlayset => m_timeSpentInPlayset;

    public bool IncrementTimeSpentInPlayset => m_incrementTimeSpentInPlayset;

    /// <summary>Forgets the kept menu and the sandbox's static listeners, for hosts that boot the game more than once in one process.</summary>
    public static void ResetProcessState()
    {
        s_lastMenuOpen = string.Empty;
        SandboxGallerySceneController.ResetStaticListeners();
        SandboxActivityGalleryMenuController.ResetStaticListeners();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        PrepareActivity();
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        CurrentSession?.Begin();
        SendPlaysetEngagementTimeAnalytic();
        Bgm?.Play(1f);
        // With no kept menu the visit starts in the open room, at a random spot. The count is
        // tested before an index is drawn, and an empty list or a spot without a transform leaves
        // the camera where it is.
        if (string.IsNullOrWhiteSpace(s_lastMenuOpen))
        {
            if (CameraSpawnPositions.Count > 0 && CameraSpawnPositions[EngineRandom.Range(0, CameraSpawnPositions.Count)].SpawnPosition is { } spot)
            {
                MoveCamera(spot);
            }
            return;
        }
        GallerySceneController?.ShowMenuForActivityGroup(s_lastMenuOpen);
        // The first spot listing the id wins, compared with case. With the sandbox scene's spots,
        // "house" finds the one in the middle of the room; an id no spot lists re-opens the menu
        // without moving the camera.
        CameraSpawnPositionData? menuSpot = CameraSpawnPositions.FirstOrDefault(p => p.MenuIds.Contains(s_lastMenuOpen, StringComparer.Ordinal));
        if (menuSpot?.SpawnPosition is { } place)
        {
            MoveCamera(place);
        }
    }

    protected override void OnFrame()
    {
        if (m_incrementTimeSpentInPlayset)
        {
            m_timeSpentInPlayset += Time.DeltaTime;
        }
    }

    protected override void StartListening()
    {
        // These events are static and outlive the scene, so each handler added here needs its
        // match in StopListening; otherwise a discarded controller would stay referenced and go on
        // reporting.
        base.StartListening();
        SandboxGallerySceneController.OnActivityGroupMenuOpened += OnMenuOpened;
        SandboxGallerySceneController.OnActivityGroupMenuClosed += OnMenuClosed;
        SandboxActivityGalleryMenuController.ActivityLaunched += OnActivitySelected;
        MenuController.backButtonSelected += OnPlaysetLeave;
        CaptureCamera.OnCaptureComplete += OnScreenshot;
    }

    protected override void StopListening()
    {
        base.StopListening();
        SandboxGallerySceneController.OnActivityGroupMenuOpened -= OnMenuOpened;
        SandboxGallerySceneController.OnActivityGroupMenuClosed -= OnMenuClosed;
        SandboxActivityGalleryMenuController.ActivityLaunched -= OnActivitySelected;
        MenuController.backButtonSelected -= OnPlaysetLeave;
        CaptureCamera.OnCaptureComplete -= OnScreenshot;
    }

    public void OnMenuOpened(string menuId)
    {
        // The tap is built before the current id changes, because it needs the old one as the
        // previous screen. Opening "house" from the room gives new screen "house", previous screen
        // "activity_playset".
        ScreenTapEventMetaData tap = ScreenTap(menuId, m_currentlyOpenMenuId, OPENED, menuId);
        SendScreenTap(tap);
        m_currentlyOpenMenuId = menuId;
        m_incrementTimeSpentInPlayset = false;
        // Sent after the clock is halted, so the total covers play up to the moment the menu
        // opened.
        SendPlaysetEngagementTimeAnalytic();
    }

    public void OnMenuClosed(string menuId)
    {
        // The id can be reset before the tap is built because the tap takes its previous screen
        // from menuId: closing "house" reports "house" to "activity_playset".
        m_currentlyOpenMenuId = PLAYSET_SCREEN;
        ScreenTapEventMetaData tap = ScreenTap(PLAYSET_SCREEN, menuId, CLOSED, menuId);
        m_incrementTimeSpentInPlayset = true;
        SendScreenTap(tap);
    }

    public void OnActivitySelected(IActivityDataObject record, int row, int column)
    {
        ArgumentNullException.ThrowIfNull(record);
        // The title is present only when the record is the concrete ActivityDataObject; another
        // implementation of the interface is reported with a null title.
        var tap = new ScreenTapEventMetaData(ACTIVITY_START_SCREEN, m_currentlyOpenMenuId, record.Id, CurrentSession?.SessionId,
            (record as Quorro.Core.DataTypes.ActivityDataObject)?.Title, row, column, null, true, ACTIVITY_ICON, m_currentlyOpenMenuId);
        SendScreenTap(tap);
        // Must come before leaving, which ends the game. OnPlaysetLeave then keeps this value if a
        // menu is open and clears it if the current id is still PLAYSET_SCREEN.
        s_lastMenuOpen = m_currentlyOpenMenuId;
        OnPlaysetLeave();
    }

    public void OnPlaysetLeave()
    {
        // Progress goes out before the end event, both with the same total, and both before
        // EndGame, since they read CurrentSession.
        SendPlaysetEngagementTimeAnalytic();
        SendPlaysetLeaveEngagementTimeAnalytic();
        CleanUpMemory();
        // Leaving from the open room drops the kept menu, so the next visit starts at a random
        // spot. Leaving with a menu open keeps whatever id was stored.
        if (m_currentlyOpenMenuId == PLAYSET_SCREEN)
        {
            s_lastMenuOpen = string.Empty;
        }
        EndGame();
        Bgm?.Stop();
    }

    /// <summary>
    /// A photo is counted only when it was really saved: a refused or failed save sends nothing, so the telemetry
    /// never reports a photo the child does not have.
    /// </summary>
    public void OnScreenshot(bool success)
    {
        // The analytics manager is tested only for presence; the event itself goes out through the
        // session.
        if (!success || AppController.Instance?.AnalyticsManager is null || CurrentSession is not { } session)
        {
            return;
        }
        session.SendAnalyticsEvent(new Screenshot { ScreenName = SceneManager.ActiveScene.Name });
    }

    public void SendPlaysetEngagementTimeAnalytic()
    {
        // Without a session nothing is sent. The total is cumulative: 30 seconds of play, a menu,
        // then 12 more seconds report 30 at the first opening and 42 at the next.
        if (CurrentSession is not { } session)
        {
            return;
        }
        TelemetryEvent progress = session.CreateProgressEvent();
        // Only a timer event has a place for the play time; another kind of progress event is sent
        // as the session made it.
        if (progress is ActivityTimerGame timer)
        {
            timer.EngagementTimeSec = m_timeSpentInPlayset;
        }
        session.Progress(progress);
    }

    public void SendPlaysetLeaveEngagementTimeAnalytic()
    {
        if (CurrentSession is not { } session)
        {
            return;
        }
        TelemetryEvent end = session.CreateEndEvent();
        if (end is ActivityEndGame game)
        {
            game.EngagementTimeSec = m_timeSpentInPlayset;
        }
        session.Complete(end);
    }

    public void CleanUpMemory()
    {
        // The bridge lets go of its assets first, so the engine's sweep for unused ones can
        // include them.
        AudioBridge?.UnloadAssets();
        EngineApp.ReleaseUnusedAssets();
    }

    /// <summary>
    /// Row and column are -1 because these taps come from no thumbnail grid, unlike those in
    /// OnActivitySelected.
    /// </summary>
    private ScreenTapEventMetaData ScreenTap(string newScreen, string previousScreen, string status, string element) =>
        new(newScreen, previousScreen, _activityDataObject?.Id, CurrentSession?.SessionId, _activityDataObject?.Title, -1, -1, status, true, element, null);

    private static void SendScreenTap(ScreenTapEventMetaData tap) => AppController.Instance?.AnalyticsManager?.LogScreenTapEvent(tap);

    private void MoveCamera(Transform spot)
    {
        if (PlaysetCamera is not null)
        {
            // Copies the whole position, depth included, so a spot must carry the camera's own Z;
            // the sandbox scene builds its spots that way.
            PlaysetCamera.Transform.Position = spot.Position;
        }
    }
}
