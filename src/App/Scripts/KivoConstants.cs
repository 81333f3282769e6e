/*
 * Gathers fixed names and ratios for the whole app, plus one feature switch lookup. The strings
 * are matched by their exact text wherever they are stored, sent or looked up, so a changed value
 * no longer meets data recorded under the old one. Being const, the values are compiled into the
 * assemblies that use them, which must be rebuilt after a change. IsFeatureOn caches nothing here
 * and asks the configuration on each call.
 */
namespace Wilkaverse.App;

/// <summary>App-wide constant names: preference keys, analytics names, localization keys.</summary>
public static class KivoConstants
{
    /// <summary>
    /// The float literals matter: this gives about 1.778, while 16 / 9 in integers would give 1.
    /// </summary>
    public const float WIDE_ASPECT_RATIO = 16f / 9f;
    public const float SUPER_WIDE_ASPECT_RATIO = 2.0f;
    public const string CMS_OVERRIDE_KEY = "CMS_OVERRIDE";
    public const string AUDIO_MUTE_KEY = "AUDIO_IS_MUTED";
    public const string APP_FIRST_OPEN = "APP_FIRST_OPEN";
    /// <summary>
    /// DownloadGalleryEventDispatcher.ACCOUNT_SCREEN holds the same text as a separate constant, so
    /// a change to one does not reach the other.
    /// </summary>
    public const string ACCOUNT_SERVICE = "accountservice";
    public const string VIDEO_AUTOREPLAY = "auto_replay";
    public const string VIDEO_USERSELECT = "user_select";
    public const string VIDEO_TELEMETRY_SERVICE_NAME = "streaming_service_name";
    public const string VIDEO_TELEMETRY_TIME_TO_START = "time_to_start";
    public const string VIDEO_TELEMETRY_VIDEO_ID = "video_id";
    /// <summary>
    /// The video activity times its streams under VideoGameController.STREAM_TIMING_EVENT, a
    /// separate constant with this same text; the two have to change together.
    /// </summary>
    public const string VIDEO_TELEMETRY_STREAM_EVENTNAME = "video_time_to_start_stream";
    public const string VIDEO_TELEMETRY_DOWNLOAD_EVENTNAME = "video_time_to_start_download";
    public const string ANALYTICS_AUTOSCROLL_MODAL = "modal_name";
    public const string ANALYTICS_APP_HOME_SCREEN = "app_home";
    public const string ANALYTICS_SESSION_COUNTER = "session_counter";
    public const string ANALYTICS_MONO_GALLERY_SCREEN = "mono_gallery";
    public const string ANALYTICS_DOWNLOADS_GALLERY_SCREEN = "downloads_gallery";
    public const string ANALYTICS_GROWN_UPS_SCREEN = "grown_ups_screen";
    public const string ANALYTICS_QUIT_SCREEN = "quit_screen";
    public const string ANALYTICS_ACTIVITY_START_SCREEN = "activity_start";
    public const string ANALYTICS_ACTIVITY_DIFFICULTY_SELECTION_SCREEN = "difficulty_selection";
    public const string ANALYTICS_ACTIVITY_PLAYSET = "activity_playset";
    public const string ANALYTICS_APP_HOME_DOWNLOADS_BTN = "download_button";
    /// <summary>
    /// The download gallery's dispatcher sends this value and the cancelled, deleted and grown-ups
    /// ones from its own constants. The spelling has to stay identical in both places, or the same
    /// action appears under two names.
    /// </summary>
    public const string ANALYTICS_CONTENT_DOWNLOAD_INITIATED = "content_download_intiated";
    public const string ANALYTICS_CONTENT_DOWNLOAD_CANCELLED = "content_download_cancelled";
    public const string ANALYTICS_DOWNLOADED_CONTENT_DELETED = "downloaded_content_deleted";
    public const string ANALYTICS_GROWN_UPS_BTN = "grown_ups_button";
    public const string ANALYTICS_APP_HOME_BACK_BTN = "app_home_back_button";
    public const string ANALYTICS_FEATURED_ACTIVITES_BUTTON = "featured_activites_button";
    public const string ANALYTICS_MONO_GALLERY_ACTIVITY_ICON_BTN = "activity_icon";
    public const string ANALYTICS_PLAYSET_MENU_OPEN = "opened";
    public const string ANALYTICS_PLAYSET_MENU_CLOSED = "closed";
    public const string ANALYTICS_MONO_GALLERY_BACKGROUND = "mono_gallery_background";
    /// <summary>
    /// Differs from "downloads_gallery" in spelling and case, so the two cannot stand in for each
    /// other.
    /// </summary>
    public const string DownloadGallery = "DownloadGallery";
    public const string CAPTURE_ACCESS_DENIED_TITLE = "Sys_Prompt_Access_Denied";
    public const string CAPTURE_ACCESS_DENIED_MESSAGE = "Sys_Prompt_Access_Denied_Message";
    public const string CAPTURE_SUCCESS = "Sys_Prompt_Capture_Success";
    public const string CAPTURE_FAILURE = "Sys_Prompt_Failed_Capture";

    /// <summary>The configuration switch of a feature: "feature_" and its name, off unless it reads "true".</summary>
    public static bool IsFeatureOn(string feature) => Ombrix.Configuration.Configuration.Instance.Get("feature_" + feature, false);
}
