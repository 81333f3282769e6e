/*
 * Pairs entry names with the string table that holds them, so UI code can name a text without
 * typing raw keys. Every reference here points into UI_Static and takes its entry key from nameof,
 * which makes the field name part of the lookup. The fields hold no text themselves: a reference
 * is handed to a reader such as LocalizationUtils.SetLocalizedText, which asks the localization
 * system for the entry when it is called. Nothing in the class checks that the entry exists.
 */
using Wilkaverse.Engine.Data;

namespace Quorro.Bridge.Localization;

/// <summary>The framework's string tables and a reference to each of its UI texts, keyed by the field's own name.</summary>
public static class LocalizedStrings
{
    /// <summary>
    /// No reference below is built on this table; code that reads from it passes this name together
    /// with a key of its own, for example to LocalizationUtils.GetLocalizedString.
    /// </summary>
    public const string Games_Strings = "Games_Strings";

    /// <summary>
    /// The value is a literal, so renaming this constant leaves the table name unchanged, unlike
    /// the fields below. As a const it is also copied into assemblies that use it, so they must be
    /// rebuilt when the value changes.
    /// </summary>
    public const string UI_Static = "UI_Static";

    /// <summary>
    /// Resolves to table "UI_Static", entry "UI_GrownUpsArea_Title". Renaming a field changes its
    /// key without a compile error, so the table entry has to be renamed in the same step.
    /// </summary>
    public static readonly LocalizedString UI_GrownUpsArea_Title = new(UI_Static, nameof(UI_GrownUpsArea_Title));

    public static readonly LocalizedString UI_GrownUpsArea_BannerText = new(UI_Static, nameof(UI_GrownUpsArea_BannerText));

    public static readonly LocalizedString UI_GrownUpsArea_Settings_Title = new(UI_Static, nameof(UI_GrownUpsArea_Settings_Title));

    public static readonly LocalizedString UI_GrownUpsArea_Settings_Notifications = new(UI_Static, nameof(UI_GrownUpsArea_Settings_Notifications));

    public static readonly LocalizedString UI_GrownUpsArea_Settings_Audio = new(UI_Static, nameof(UI_GrownUpsArea_Settings_Audio));

    /// <summary>
    /// Popup and instruction are separate entries; changing the wording of one does not touch the
    /// other.
    /// </summary>
    public static readonly LocalizedString UI_GrownUpsArea_Settings_NotificationChangePopup = new(UI_Static, nameof(UI_GrownUpsArea_Settings_NotificationChangePopup));

    public static readonly LocalizedString UI_GrownUpsArea_Settings_NotificationChangeInstruction = new(UI_Static, nameof(UI_GrownUpsArea_Settings_NotificationChangeInstruction));

    public static readonly LocalizedString UI_Popup_NoInternet = new(UI_Static, nameof(UI_Popup_NoInternet));

    public static readonly LocalizedString UI_Popup_InternetError = new(UI_Static, nameof(UI_Popup_InternetError));

    public static readonly LocalizedString UI_Popup_SomethingWentWrong = new(UI_Static, nameof(UI_Popup_SomethingWentWrong));

    /// <summary>
    /// A different entry from UI_Loading_Error_Generic below: the two keys order their words
    /// differently and are translated separately.
    /// </summary>
    public static readonly LocalizedString UI_Popup_GenericError = new(UI_Static, nameof(UI_Popup_GenericError));

    public static readonly LocalizedString UI_Popup_OpenLinkTitle = new(UI_Static, nameof(UI_Popup_OpenLinkTitle));

    public static readonly LocalizedString UI_Video_DeleteVideoTitle = new(UI_Static, nameof(UI_Video_DeleteVideoTitle));

    public static readonly LocalizedString UI_Video_DeleteVideoMessage = new(UI_Static, nameof(UI_Video_DeleteVideoMessage));

    public static readonly LocalizedString UI_Video_Delete = new(UI_Static, nameof(UI_Video_Delete));

    public static readonly LocalizedString UI_Video_DownloadVideoWithMobileDataTitle = new(UI_Static, nameof(UI_Video_DownloadVideoWithMobileDataTitle));

    public static readonly LocalizedString UI_Video_DownloadVideoWithMobileDataMessage = new(UI_Static, nameof(UI_Video_DownloadVideoWithMobileDataMessage));

    /// <summary>
    /// The trailing 2 is part of the key. This is an entry of its own, not a variant chosen
    /// automatically in place of the one above.
    /// </summary>
    public static readonly LocalizedString UI_Video_DownloadVideoWithMobileDataMessage2 = new(UI_Static, nameof(UI_Video_DownloadVideoWithMobileDataMessage2));

    public static readonly LocalizedString UI_Video_DownloadButton = new(UI_Static, nameof(UI_Video_DownloadButton));

    /// <summary>
    /// The repeated CaptureCamera belongs to the key as well, so shortening the field name would
    /// make it look for another entry.
    /// </summary>
    public static readonly LocalizedString UI_CaptureCamera_CaptureCameraFailure = new(UI_Static, nameof(UI_CaptureCamera_CaptureCameraFailure));

    public static readonly LocalizedString UI_CaptureCamera_CaptureCameraSuccess = new(UI_Static, nameof(UI_CaptureCamera_CaptureCameraSuccess));

    public static readonly LocalizedString UI_CaptureCamera_CaptureCameraTitle = new(UI_Static, nameof(UI_CaptureCamera_CaptureCameraTitle));

    public static readonly LocalizedString UI_Exit = new(UI_Static, nameof(UI_Exit));

    public static readonly LocalizedString UI_ExitMessage = new(UI_Static, nameof(UI_ExitMessage));

    public static readonly LocalizedString UI_Drawing_DeleteDrawing = new(UI_Static, nameof(UI_Drawing_DeleteDrawing));

    public static readonly LocalizedString UI_Drawing_DeleteDrawingMessage = new(UI_Static, nameof(UI_Drawing_DeleteDrawingMessage));

    public static readonly LocalizedString UI_DownloadGallery_Title = new(UI_Static, nameof(UI_DownloadGallery_Title));

    public static readonly LocalizedString UI_DownloadGallery_SubText = new(UI_Static, nameof(UI_DownloadGallery_SubText));

    public static readonly LocalizedString UI_Category_Festival = new(UI_Static, nameof(UI_Category_Festival));

    public static readonly LocalizedString UI_Category_Playgroup = new(UI_Static, nameof(UI_Category_Playgroup));

    public static readonly LocalizedString UI_Category_House = new(UI_Static, nameof(UI_Category_House));

    public static readonly LocalizedString UI_Category_Playground = new(UI_Static, nameof(UI_Category_Playground));

    public static readonly LocalizedString UI_Category_MovieTheatre = new(UI_Static, nameof(UI_Category_MovieTheatre));

    public static readonly LocalizedString UI_Popup_AllowAccess_Title = new(UI_Static, nameof(UI_Popup_AllowAccess_Title));

    public static readonly LocalizedString UI_Popup_AllowAccess_Description = new(UI_Static, nameof(UI_Popup_AllowAccess_Description));

    /// <summary>
    /// The three numbered loading texts are independent entries. Nothing here rotates or picks
    /// between them; the code that shows them decides which to use, and a fourth would need both a
    /// field and a table entry.
    /// </summary>
    public static readonly LocalizedString UI_Loading_1 = new(UI_Static, nameof(UI_Loading_1));

    public static readonly LocalizedString UI_Loading_2 = new(UI_Static, nameof(UI_Loading_2));

    public static readonly LocalizedString UI_Loading_3 = new(UI_Static, nameof(UI_Loading_3));

    /// <summary>
    /// With SetLocalizedText, a key missing from the table does not raise an error to the caller:
    /// the label simply keeps its earlier text.
    /// </summary>
    public static readonly LocalizedString UI_Loading_Error_Assets = new(UI_Static, nameof(UI_Loading_Error_Assets));

    public static readonly LocalizedString UI_Loading_Error_Generic = new(UI_Static, nameof(UI_Loading_Error_Generic));

    public static readonly LocalizedString UI_Loading_Error_Preloading = new(UI_Static, nameof(UI_Loading_Error_Preloading));

    public static readonly LocalizedString UI_Start_Initializing = new(UI_Static, nameof(UI_Start_Initializing));

    public static readonly LocalizedString UI_Start_Starting = new(UI_Static, nameof(UI_Start_Starting));

    public static readonly LocalizedString UI_Gallery_Episode = new(UI_Static, nameof(UI_Gallery_Episode));

    /// <summary>
    /// To add a text, declare a field named exactly like its entry and repeat that name inside
    /// nameof; a mismatch between the two compiles but reads the entry that nameof names.
    /// </summary>
    public static readonly LocalizedString UI_Games_Start = new(UI_Static, nameof(UI_Games_Start));

    public static readonly LocalizedString UI_Games_Finish = new(UI_Static, nameof(UI_Games_Finish));

    public static readonly LocalizedString UI_Games_Go = new(UI_Static, nameof(UI_Games_Go));
}
