/*
 * Reads, writes and deletes PlayerPrefs entries by typed key. The float, string and int commands
 * write first when a value was given and then end in ReadBack, so the answer shows what is stored
 * and not what was typed.
 */
using System.Globalization;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;

namespace Zentri.Common.Terminal.Commands;

/// <summary>Reading and writing single player preferences, and clearing them.</summary>
public sealed class PlayerPrefsCommands : ICommandSource
{
    [Command("prefs.float")]
    [Help("Get or set a PlayerPrefs float")]
    public string Float(string pref, float? value)
    {
        if (value is { } set)
        {
            PlayerPrefs.SetFloat(pref, set);
        }
        return ReadBack(pref, () => PlayerPrefs.GetFloat(pref).ToString(CultureInfo.InvariantCulture));
    }

    [Command("prefs.string")]
    [Help("Get or set a PlayerPrefs string")]
    public string String(string pref, string? value = null)
    {
        // SplitArgs turns a typed "" into an empty word, not a missing one, so the test is for
        // null and not for emptiness.
        if (value is not null)
        {
            PlayerPrefs.SetString(pref, value);
        }
        return ReadBack(pref, () => PlayerPrefs.GetString(pref));
    }

    [Command("prefs.int")]
    [Help("Get or set a PlayerPrefs int")]
    public string Int(string pref, int? value)
    {
        if (value is { } set)
        {
            PlayerPrefs.SetInt(pref, set);
        }
        return ReadBack(pref, () => PlayerPrefs.GetInt(pref).ToString(CultureInfo.InvariantCulture));
    }

    [Command("prefs.delete")]
    [Help("Delete a pref")]
    public string Delete(string pref)
    {
        PlayerPrefs.DeleteKey(pref);
        return "PlayerPref [" + pref.Gray() + "] has been deleted.";
    }

    [Command("prefs.clear")]
    [Help("Clear all prefs")]
    public string Clear()
    {
        PlayerPrefs.DeleteAll();
        return "All PlayerPrefs have been cleared.";
    }

    /// <summary>
    /// The key is checked first and read runs only if it exists, so a missing pref is reported as
    /// not set instead of showing a getter's default.
    /// </summary>
    private static string ReadBack(string pref, Func<string> read) =>
        PlayerPrefs.HasKey(pref) ? pref + " = [" + read().Gray() + "]" : "Pref " + pref.Gray() + " is not set.";
}
