/*
 * Shows and stores two independent overrides, a version and a content address, in the preference
 * store. MagicPage reads the stored values to fill its form; MagicModeOverride checks and writes
 * them, joining one report for each part. The address choice takes two keys that must change
 * together: its name, used for comparing and for marking the selection, and the address itself. An
 * empty string in a key means no override.
 */
using Ombrix.Common.Utils;
using Ombrix.DebugServer.Core;
using Ombrix.DebugServer.Routing;
using Ombrix.DebugServer.Utils;
using Quorro.Bridge.Controllers;
using Quorro.Core.Managers.Interfaces;
using Wilkaverse.Engine.Platform;
using System.Net;

namespace Debugging;

/// <summary>
/// The app version and content-service address the data manager uses at the next start (in builds with the
/// "MAGIC_MODE" symbol), kept in the preference store.
/// </summary>
[Route("")]
public sealed class MagicModeRoute
{
    public const string PAGE_NAME = "Magic Mode (disabled)";
    public const int VERSION_SPLIT_LENGTH = 3;
    public const string BROKEN_URL = "https://dev.content.wilkaverse.invalid/";
    public const string OVERRIDE_STAGING_URL = "https://stage.content.wilkaverse.invalid/json/";
    public const string OVERRIDE_PROD_URL = "https://content.wilkaverse.invalid/json/";
    public const string TEMPLATE = "magic_mode";
    public const string OVERRIDE_VERSION_KEY = "OVERRIDE_VERSION";
    public const string CMS_OVERRIDE_KEY = "CMS_OVERRIDE";
    public const string OVERRIDE_CMS_URL_KEY = "override_cms_url";

    /// <summary>
    /// Each choice other than Default needs an address here; a choice without one is reported and
    /// nothing is stored for it.
    /// </summary>
    private readonly Dictionary<CmsOverride, string?> _overrideUrlLookup;

    public MagicModeRoute()
    {
        _overrideUrlLookup = new Dictionary<CmsOverride, string?>
        {
            [CmsOverride.Default] = null,
            [CmsOverride.Broken] = BROKEN_URL,
            [CmsOverride.Staging] = OVERRIDE_STAGING_URL,
            [CmsOverride.Prod] = OVERRIDE_PROD_URL,
        };
    }

    /// <summary>
    /// The member names are stored as text, so renaming one means a stored choice no longer
    /// matches. The numbers serve as the option keys on the page.
    /// </summary>
    public enum CmsOverride
    {
        Default = 0,
        Broken = 1,
        Staging = 2,
        Prod = 3,
    }

    [Get("/magic-mode")]
    public void MagicPage(HttpListenerRequest request, HttpListenerResponse response)
    {
        IPlayerPrefsManager prefs = Prefs();
        string stored = prefs.GetString(OVERRIDE_VERSION_KEY);
        string selected = prefs.GetString(CMS_OVERRIDE_KEY);
        var data = new Dynamic(DynamicType.Object);
        // With no override stored, the form shows the app's own version.
        data["Version"] = stored.Length > 0 ? stored : AppInfo.Version;
        Dynamic options = data.Object("Options");
        foreach (CmsOverride choice in Enum.GetValues<CmsOverride>())
        {
            Dynamic option = options.Object((int)choice);
            option["Name"] = choice.ToString();
            // Marks the stored choice: with "Staging" stored, that option's value is "Staging
            // selected" and the others are bare names. With nothing stored, none is marked.
            option["Value"] = choice.ToString() == selected ? choice + " selected" : choice.ToString();
        }
        ResponseUtility.WriteHtml(response, HttpServer.Instance.RenderTemplate(TEMPLATE, data));
    }

    [Post("/magic-override")]
    public string MagicModeOverride(string version, CmsOverride cmsChoice)
    {
        IPlayerPrefsManager prefs = Prefs();
        bool restart = false;
        string report;
        if (!IsValidVersion(version))
        {
            // A version that fails the check also removes the stored one, so sending an empty
            // field clears the override.
            prefs.SetString(OVERRIDE_VERSION_KEY, "");
            report = string.Format(System.Globalization.CultureInfo.InvariantCulture, "Invalid version format. Format must be {0} digits. ", VERSION_SPLIT_LENGTH);
        }
        else if (version == AppInfo.Version || version == prefs.GetString(OVERRIDE_VERSION_KEY))
        {
            report = "Version is the same as previous version, no change. ";
        }
        else
        {
            prefs.SetString(OVERRIDE_VERSION_KEY, version);
            report = "Set version override to " + version + ". ";
            restart = true;
        }

        // The address part runs whatever became of the version, so one request can change both,
        // either or neither.
        string stored = prefs.GetString(CMS_OVERRIDE_KEY);
        if (stored.Length > 0 && stored == cmsChoice.ToString())
        {
            report += "Cms choice is the same as previous choice, no change.";
        }
        else if (cmsChoice == CmsOverride.Default)
        {
            // Default is kept as two empty strings and not by its name. It therefore never matches
            // the comparison above, and choosing it again simply clears both keys once more.
            prefs.SetString(OVERRIDE_CMS_URL_KEY, "");
            prefs.SetString(CMS_OVERRIDE_KEY, "");
            report += "Set Cms override to use default.";
        }
        else if (_overrideUrlLookup.TryGetValue(cmsChoice, out string? address) && !string.IsNullOrEmpty(address))
        {
            // The address and the name of the choice are written as a pair; with only one of them,
            // the page would show a choice that differs from the stored address.
            prefs.SetString(OVERRIDE_CMS_URL_KEY, address);
            prefs.SetString(CMS_OVERRIDE_KEY, cmsChoice.ToString());
            report += string.Format(System.Globalization.CultureInfo.InvariantCulture, "Set Cms override url to {0} : {1}. ", cmsChoice, address);
            restart = true;
        }
        else
        {
            report += string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} has no override url, contact a dev to investigate. ", cmsChoice);
        }
        // The flag is set only where a new version or a new address was stored.
        return restart ? report + "Please restart the app." : report;
    }

    public static bool IsValidVersion(string version)
    {
        // "1.2.3" passes. "1.2" has too few pieces, "1..3" has an empty piece that does not parse,
        // and "1.2.99999999999" fails because the last piece overflows an int.
        string[] pieces = version.Split('.');
        return pieces.Length == VERSION_SPLIT_LENGTH && pieces.All(piece => int.TryParse(piece, out _));
    }

    /// <summary>
    /// A missing controller and a controller without a preference manager both end in the same 503
    /// answer.
    /// </summary>
    private static IPlayerPrefsManager Prefs() =>
        AppController.Instance?.PlayerPrefsManager
        ?? throw new HttpStatusException(503, "The app controller is not running yet: its preference store is not there.");
}
