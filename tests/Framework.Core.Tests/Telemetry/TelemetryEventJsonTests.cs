/*
 * Pins the exact wire form of the telemetry events: each case pairs an event object with the type
 * string and the JSON text it must produce. The cases are handed one by one to a single theory,
 * which reads TypeString and calls ToJson. The comparison is of whole strings, so renaming or
 * reordering a member, changing a version number or writing an unset member breaks a case.
 */
using Vaultra.Wilkaverse;

namespace Framework.Core.Tests.Telemetry;

public sealed class TelemetryEventJsonTests
{
    /// <summary>
    /// Every member is set, and the difficulty is an empty string on purpose: empty text is still
    /// written, while a member left null is dropped. The method builds a new object per call, so
    /// cases do not share one.
    /// </summary>
    private static ActivityDetail FullDetail() => new()
    {
        ActivitySessionId = "s-1",
        ActivityMode = "play",
        ActivityTitle = "Laundry",
        ActivityId = "42",
        ActivityDifficulty = "",
        ActivityType = "Game",
    };

    /// <summary>
    /// Must be kept in step with FullDetail, in values and in member order. The order is that of
    /// the output, not of the initializer in a case: the first case sets the id before the title,
    /// yet the title is written first.
    /// </summary>
    private const string FULL_DETAIL_JSON =
        """{"ActivitySessionId":"s-1","ActivityMode":"play","ActivityTitle":"Laundry","ActivityId":"42","ActivityDifficulty":"","ActivityType":"Game"}""";

    /// <summary>
    /// Version and environment open every document, and the version belongs to the event type: 1
    /// for most, 2 for the game end and settings, 3 for the video end. Unset members are left out,
    /// so a start without details has only those two, but zero and false are real values and stay,
    /// as in the tap at row 0, column 0. The type string need not follow the class name:
    /// SploshvaleAnalytics_CostumeEarned reports as UnlockEvent. Spellings such as TrophyRecieved
    /// and the lower-case characterName are part of the expected text.
    /// </summary>
    public static TheoryData<string, TelemetryEvent, string, string> Events => new()
    {
        {
            "start game with two detail members",
            new ActivityStartGame { ActivityDetails = new ActivityDetail { ActivityId = "42", ActivityTitle = "Laundry" } },
            "game.inGame.Wilkaverse.ActivityStartGame",
            """{"version":1,"environment":"PROD","ActivityDetails":{"ActivityTitle":"Laundry","ActivityId":"42"}}"""
        },
        {
            "start game without details",
            new ActivityStartGame(),
            "game.inGame.Wilkaverse.ActivityStartGame",
            """{"version":1,"environment":"PROD"}"""
        },
        {
            "timer",
            new ActivityTimerGame { ActivityDetails = FullDetail(), EngagementTimeSec = 60 },
            "game.inGame.Wilkaverse.ActivityTimerGame",
            """{"version":1,"environment":"PROD","ActivityDetails":""" + FULL_DETAIL_JSON + ""","EngagementTimeSec":60}"""
        },
        {
            "end game, no engagement time",
            new ActivityEndGame { ActivityDetails = FullDetail(), ActivityWon = 1, WasCompleted = true, WasExited = false },
            "game.inGame.Wilkaverse.ActivityEndGame",
            """{"version":2,"environment":"PROD","ActivityDetails":""" + FULL_DETAIL_JSON + ""","ActivityWon":1,"WasCompleted":true,"WasExited":false}"""
        },
        {
            "start video",
            new ActivityStartVideo { ActivityDetails = new ActivityDetail { ActivityId = "v" }, StartReason = "autoplay" },
            "game.inGame.Wilkaverse.ActivityStartVideo",
            """{"version":1,"environment":"PROD","ActivityDetails":{"ActivityId":"v"},"StartReason":"autoplay"}"""
        },
        {
            "progress video",
            new ActivityProgressVideo { VideoCurrentTimeSec = 12.5, VideoDuration = 50, VideoPercent = 0.25 },
            "game.inGame.Wilkaverse.ActivityProgressVideo",
            """{"version":1,"environment":"PROD","VideoCurrentTimeSec":12.5,"VideoDuration":50,"VideoPercent":0.25}"""
        },
        {
            "end video",
            new ActivityEndVideo { EngagementTimeSec = 30.5, WasCompleted = false, WasPaused = true, FastForwarded = false, Rewinded = true, WasExited = true },
            "game.inGame.Wilkaverse.ActivityEndVideo",
            """{"version":3,"environment":"PROD","EngagementTimeSec":30.5,"WasCompleted":false,"WasPaused":true,"FastForwarded":false,"Rewinded":true,"WasExited":true}"""
        },
        {
            "screen tap at row 0 column 0",
            new ScreenTap
            {
                NewScreen = "gallery", PreviousScreen = "app_home",
                ActivityDetails = new ActivityDetail { ActivityId = "42", ActivitySessionId = "s-1", ActivityTitle = "Laundry" },
                RowNumber = 0, ColumnNumber = 0, Status = "locked", ElementName = "thumb", DownloadedStatus = false, LocationName = "hill",
            },
            "game.inGame.Wilkaverse.ScreenTap",
            """{"version":1,"environment":"PROD","NewScreen":"gallery","PreviousScreen":"app_home","ActivityDetails":{"ActivitySessionId":"s-1","ActivityTitle":"Laundry","ActivityId":"42"},"RowNumber":0,"ColumnNumber":0,"Status":"locked","ElementName":"thumb","DownloadedStatus":false,"LocationName":"hill"}"""
        },
        {
            "screenshot",
            new Screenshot { ActivityDetails = new ActivityDetail { ActivityId = "9" }, ScreenName = "colouring" },
            "game.inGame.Wilkaverse.Screenshot",
            """{"version":1,"environment":"PROD","ActivityDetails":{"ActivityId":"9"},"ScreenName":"colouring"}"""
        },
        {
            "swipe",
            new ScreenSwipe { ScreenName = "mono_gallery" },
            "game.inGame.Wilkaverse.ScreenSwipe",
            """{"version":1,"environment":"PROD","ScreenName":"mono_gallery"}"""
        },
        {
            "video action with quotes and accents",
            new VideoAction { Action = "DOWNLOADED", VideoTitle = "Wilka's \"Big\" Day – été" },
            "game.inGame.Wilkaverse.VideoAction",
            """{"version":1,"environment":"PROD","Action":"DOWNLOADED","VideoTitle":"Wilka's \"Big\" Day – été"}"""
        },
        {
            "settings",
            new SettingsEvent { PageName = "settings", ButtonName = "music", PreviousValue = "on", NewValue = "off" },
            "game.inGame.Wilkaverse.SettingsEvent",
            """{"version":2,"environment":"PROD","PageName":"settings","ButtonName":"music","PreviousValue":"on","NewValue":"off"}"""
        },
        {
            "experiment",
            new UserExperimentationData { TestDescription = "map_intro", Cohort = "B" },
            "game.inGame.Wilkaverse.UserExperimentationData",
            """{"version":1,"environment":"PROD","TestDescription":"map_intro","Cohort":"B"}"""
        },
        {
            "costume earned",
            new SploshvaleAnalytics_CostumeEarned("Tobbo", "raincoat"),
            "game.inGame.Wilkaverse.UnlockEvent",
            """{"version":1,"environment":"PROD","characterName":"Tobbo","unlockReceived":"raincoat"}"""
        },
        {
            "trophy earned",
            new SploshvaleAnalytics_TrophyEarned("Wilka", null),
            "game.inGame.Wilkaverse.TrophyRecieved",
            """{"version":1,"environment":"PROD","characterName":"Wilka"}"""
        },
        {
            "environment written by name",
            new ScreenSwipe { Environment = ENVIRONMENT.TEST },
            "game.inGame.Wilkaverse.ScreenSwipe",
            """{"version":1,"environment":"TEST"}"""
        },
    };

    /// <summary>
    /// A new event type needs its own row in Events, since nothing here finds event classes by
    /// itself. Quotes inside a value are expected escaped, while accented letters and the long dash
    /// are expected as they are.
    /// </summary>
    [Theory]
    [MemberData(nameof(Events))]
    public void Each_event_builds_its_type_string_and_exactly_its_json(string caseName, TelemetryEvent telemetryEvent, string typeString, string json)
    {
        // The case name stands on both sides, so it can never cause a failure; it is there to make
        // the message name the case. Comparing one tuple also shows a wrong type string and wrong
        // JSON together, where two separate assertions would stop at the first.
        Assert.Equal((caseName, typeString, json), (caseName, telemetryEvent.TypeString, telemetryEvent.ToJson()));
    }
}
