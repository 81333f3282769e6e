namespace Ombrix.Configuration;

/// <summary>One effective setting: a constant one ignores every later write until the table is cleared.</summary>
public sealed class ConfigValue
{
    public ConfigValue(string key, string value, string source, bool constant)
    {
        Key = key;
        Value = value;
        Source = source;
        Constant = constant;
    }

    public string Key { get; }

    public string Value { get; internal set; }

    public string Source { get; internal set; }

    public bool Constant { get; internal set; }
}

/// <summary>One authored or parsed entry before the tag filter. The section is recorded, never consulted.</summary>
public sealed record ConfigValueRaw(string Key, string Value, string? Tag = null, string? Section = null);
