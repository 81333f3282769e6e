using System.Globalization;
using System.Text.Json.Nodes;
using Quorro.Core.DataTypes;

namespace Wilkaverse.App.Framework.DataObjects;

/// <summary>
/// The app's template records: the framework's key-to-URL record with the registration rules every one of them
/// follows. Registration order is reading order, which fixes the order of every list the record answers.
/// </summary>
public abstract class WilkaGameTemplateDataObject : GameTemplateDataObject
{
    /// <summary>Lets the base read the shared fields, then hands a reader for the device class to <see cref="ReadOwnKeys"/>.</summary>
    public override void InitializeWithJson(JsonObject json)
    {
        ArgumentNullException.ThrowIfNull(json);
        var lowEnd = ApplicationCore?.Utils.IsDeviceLowEnd() ?? false;
        base.InitializeWithJson(json);
        ReadOwnKeys(new CatalogueReader(json, lowEnd));
    }

    protected abstract void ReadOwnKeys(CatalogueReader read);

    /// <summary>When the object has the key, registers it; a present key without a URL rejects the record.</summary>
    protected void RegisterGuarded(CatalogueReader read, string key, Func<string, string?> reader)
    {
        if (read.Has(key))
        {
            AddUrlKey(key, reader(key) ?? string.Empty, false);
        }
    }

    /// <summary>Registers the key only when it yields a URL.</summary>
    protected bool RegisterIfPresent(string key, string? url, bool isLocalized = false)
    {
        if (string.IsNullOrWhiteSpace(url))
        {
            return false;
        }
        AddUrlKey(key, url, isLocalized);
        return true;
    }

    /// <summary>Registers the key unconditionally; one without a URL rejects the record.</summary>
    protected string RegisterAlways(string key, string? url, bool isLocalized = false)
    {
        AddUrlKey(key, url ?? string.Empty, isLocalized);
        return url!;
    }

    /// <summary>
    /// Registers prefix + n + suffix for n from <paramref name="first"/> up to <paramref name="last"/> (no bound when none),
    /// stopping at the first number whose key yields no URL.
    /// </summary>
    protected void RegisterSeries(string prefix, int first, int? last, Func<string, string?> reader, string suffix = "")
    {
        for (var n = first; last is null || n <= last; n++)
        {
            var key = Numbered(prefix, n, suffix);
            var url = reader(key);
            if (string.IsNullOrWhiteSpace(url))
            {
                return;
            }
            AddUrlKey(key, url, false);
        }
    }

    /// <summary>A numbered key: the literal prefix, the number in decimal and the literal suffix.</summary>
    protected static string Numbered(string prefix, int n, string suffix = "") =>
        prefix + n.ToString(CultureInfo.InvariantCulture) + suffix;
}
