/*
 * Holds the strings that name text-based analytics events, their parameter keys and the user
 * properties; there is no logic and no mutable state. A name from Event can be passed as the
 * eventName of an IAnalyticsManager method, with a parameter dictionary keyed by constants from
 * the payload classes. To the compiler these are all plain strings, so pairing a key with the
 * right event is up to the caller. The typed TelemetryEvent classes carry their own names and do
 * not read these constants, so editing a value here leaves their JSON unchanged.
 */
namespace Quorro.Core.Managers;

/// <summary>The vocabulary of the app's text-named analytics events and their parameters.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Each constant is named by the text it carries.")]
public static class AnalyticsMetaData
{
    /// <summary>
    /// StopTimedEvent and CheckIfTimedEventExists can be given nothing but a name, so using the
    /// same constant at start and stop is what keeps a timed event matched to itself.
    /// </summary>
    public static class Event
    {
        public const string app_open = "app_open";
        public const string app_close = "app_close";
        public const string account_register = "account_register";
        public const string update_settings = "update_settings";
        public const string login = "login";
        public const string logout = "logout";
        public const string login_failure = "login_failure";
        public const string consent_update = "consent_update";
        public const string map_enter_hub = "map_enter_hub";
        public const string map_enter_location = "map_enter_location";
        public const string map_enter_station = "map_enter_station";
        public const string map_enter_narrative = "map_enter_narrative";
        public const string map_enter_grownup = "map_enter_grownup";
        public const string map_start_auto_scroll = "map_start_auto_scroll";
        public const string gallery_start_auto_scroll = "gallery_start_auto_scroll";
        /// <summary>
        /// Not interchangeable with the typed ActivityStartGame event, whose type string ends in
        /// "ActivityStartGame" rather than this snake-case text.
        /// </summary>
        public const string activity_start_game = "activity_start_game";
        /// <summary>
        /// ActivityPayload has a constant of the same name with a different value:
        /// Event.activity_timer_game is "activity_timer_game", ActivityPayload.activity_timer_game
        /// is "activity_won". Keep the class qualifier in view, because swapping the two still
        /// compiles.
        /// </summary>
        public const string activity_timer_game = "activity_timer_game";
        public const string activity_end_game = "activity_end_game";
        public const string activity_start_video = "activity_start_video";
        public const string activity_progress_video = "activity_progress_video";
        public const string activity_end_video = "activity_end_video";
        public const string video_downloaded = "video_downloaded";
        public const string video_deleted = "video_deleted";
        public const string screenshot = "screenshot";

        /// <summary>
        /// This and the next two are static readonly, not const, so they are read at run time and
        /// cannot serve as case labels, attribute arguments or default parameter values. A const is
        /// copied into the calling assembly when that is compiled, so callers of the constants
        /// above must be rebuilt to see a changed value, while callers of these need not be.
        /// </summary>
        public static readonly string screen_view = "screen_view";
        public static readonly string screen_tap = "screen_tap";
        public static readonly string screen_swipe = "screen_swipe";
    }

    public static class AccountPayload
    {
        public const string enable_tou_consent = "enable_tou_consent";
        public const string enable_marketing_consent = "enable_marketing_consent";
        /// <summary>
        /// The capital U is part of the key. Under an ordinal, case-sensitive comparison
        /// "update_action" is a different key and would not find this one.
        /// </summary>
        public const string Update_action = "Update_action";
        public const string login_action = "login_action";
        public const string logout_action = "logout_action";
        public const string consent_type = "consent_type";
        public const string communication_type = "communication_type";
        public const string consent_status = "consent_status";
        public const string failure_reason = "failure_reason";
    }

    /// <summary>
    /// The text "location_name" also appears in ScreenTapPayload as a separate constant; changing
    /// one does not change the other.
    /// </summary>
    public static class NavigationPayload
    {
        public const string hub_name = "hub_name";
        public const string location_name = "location_name";
        public const string station_name = "station_name";
        public const string narrative_name = "narrative_name";
    }

    /// <summary>
    /// One pool of keys for games, videos, toys and screens, so an event uses just the subset that
    /// fits it. Two pairs of constants here have equal values, which matters when both members of a
    /// pair go into the same dictionary.
    /// </summary>
    public static class ActivityPayload
    {
        public const string activity_session_id = "activity_session_id";
        public const string activity_title = "activity_title";
        public const string activity_id = "activity_id";
        public const string activity_type = "activity_type";
        public const string game_mechanic = "game_mechanic";
        public const string learning_objective_id = "learning_objective_id";
        public const string learning_objective_status = "learning_objective_status";
        public const string n_total_content_scaffolds = "n_total_content_scaffolds";
        public const string n_total_learning_content = "n_total_learning_content";
        public const string content_scaffold_id = "content_scaffold_id";
        public const string learning_content_id = "learning_content_id";
        public const string content_scaffolds_id_list = "content_scaffolds_id_list";
        public const string learning_content_id_list = "learning_content_id_list";
        public const string content_scaffold_status = "content_scaffold_status";
        public const string learning_content_status = "learning_content_status";
        public const string has_mastered_content_scaffold = "has_mastered_content_scaffold";
        public const string has_mastered_learning_content = "has_mastered_learning_content";
        public const string current_content_scaffold = "current_content_scaffold";
        public const string current_learning_content = "current_learning_content";
        public const string n_actions_in_scaffold = "n_actions_in_scaffold";
        public const string n_actions_in_learning_content = "n_actions_in_learning_content";
        public const string n_content_scaffolds_presented = "n_content_scaffolds_presented";
        public const string n_learning_content_presented = "n_learning_content_presented";
        public const string game_completed = "game_completed";
        /// <summary>
        /// Same text as activity_timer_game below. A dictionary has one slot for both: writing
        /// through the indexer keeps the later value, and calling Add for the second throws
        /// ArgumentException.
        /// </summary>
        public const string activity_won = "activity_won";
        public const string game_exited = "game_exited";
        public const string activity_difficulty = "activity_difficulty";
        public const string activity_current_time_sec = "activity_current_time_sec";
        public const string has_mastered_learning_objective = "has_mastered_learning_objective";
        public const string progress_status = "progress_status";
        public const string n_total_actions_in_game = "n_total_actions_in_game";
        public const string video_start_reason = "video_start_reason";
        public const string video_current_time_sec = "video_current_time_sec";
        public const string video_duration = "video_duration";
        /// <summary>
        /// The typed ActivityProgressVideo event writes its percentage under the key
        /// "VideoPercent", so a reader of both kinds of event has to know both spellings.
        /// </summary>
        public const string video_percent = "video_percent";
        public const string video_exited = "video_exited";
        public const string video_completed = "video_completed";
        public const string video_paused = "video_paused";
        public const string video_fast_forward = "video_fast_forward";
        public const string video_rewind = "video_rewind";
        public const string toy_exited = "toy_exited";
        public const string n_actions_in_toy = "n_actions_in_toy";
        public const string n_total_actions_in_toy = "n_total_actions_in_toy";
        public const string engagement_time_sec = "engagement_time_sec";
        public const string screen_name = "screen_name";
        public const string screen_class = "screen_class";
        /// <summary>
        /// Repeated with the same text in ScreenTapPayload, as are activity_id, activity_session_id
        /// and activity_title; edit both places to keep the keys equal.
        /// </summary>
        public const string element_name = "element_name";

        // These two carry another constant's text: the app reports its timer and mode under them.
        public const string activity_timer_game = "activity_won";
        /// <summary>
        /// Shares its slot with game_exited: after setting game_exited to true and then
        /// activity_mode to "easy" through the indexer, the dictionary holds one entry,
        /// "game_exited" with "easy".
        /// </summary>
        public const string activity_mode = "game_exited";
    }

    /// <summary>
    /// Taking a name from here does not set the event's category; the caller still passes
    /// AnalyticsEventType.UserProperty as a separate argument.
    /// </summary>
    public static class UserProperty
    {
        public const string platform_sdk_version = "platform_sdk_version";
        public const string taxonomy_version = "taxonomy_version";
    }

    /// <summary>
    /// Keys for a tap described as a text-named event. The typed ScreenTap event uses its own
    /// property names instead, for example "RowNumber" where this class has "row_num".
    /// </summary>
    public static class ScreenTapPayload
    {
        public const string new_screen = "new_screen";
        public const string previous_screen = "previous_screen";
        public const string activity_id = "activity_id";
        public const string activity_session_id = "activity_session_id";
        public const string activity_title = "activity_title";
        public const string row_num = "row_num";
        public const string column_num = "column_num";
        public const string status = "status";
        public const string element_name = "element_name";
        public const string downloaded_status = "downloaded_status";
        public const string location_name = "location_name";
    }
}
