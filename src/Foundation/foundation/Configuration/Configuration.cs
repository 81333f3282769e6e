using Wilkaverse.Engine;
using Com.Tambrel.Shared;
using Ombrix.Common.Utils;

namespace Ombrix.Configuration;

/// <summary>
/// The process-wide settings table, filled in layers: the built-in container filtered by platform tag,
/// then registered sources, then whatever later callers <see cref="Set"/>. Reads never fail: a missing
/// or unreadable value gives the caller's default.
/// </summary>
public sealed class Configuration : Ombrix.Common.Utils.Singleton<Configuration>
{
    public const string ConfigContainerPath = "config_container";
    public const string ConfigDebugPath = "config/debug.cfg";

    private readonly Config _config = new(32);
    private readonly List<string> _tags = [];
    private readonly List<IConfigSource> _sources = [];
    private bool _missingReported;

    /// <summary>
    /// Finds the built-in container by name (null when there is none). The app reads it from the package's
    /// content folder; tests hand in their own.
    /// </summary>
    public Func<string, ConfigContainer?> ContainerLoader { get; set; } =
        name => ConfigContainer.LoadFromPackage(ConfigContainer.DefaultContentFolder, name);

    public IEnumerable<ConfigValue> Values => _config.Values;

    /// <summary>
    /// The loader for a setting that has no built-in container on purpose (a test without content): the table starts
    /// from the callers' defaults and nothing is reported, where a container the package should hold and does not is
    /// an error.
    /// </summary>
    public static ConfigContainer? NoContainer(string name) => null;

    public IReadOnlyList<string> Tags => _tags;

    public void Initialize(IEnumerable<string>? tags)
    {
        if (tags is not null)
        {
            _tags.AddRange(tags);
        }
        EngineLogOutput.Write(LogLevel.Log,
            "Loading Configuration with tags [" + string.Join(", ", _tags) + "]");
        _config.Clear();
        LoadConfigContainer();
        foreach (IConfigSource source in _sources.ToArray())
        {
            source.Apply(this);
        }
    }

    public void LoadConfigContainer()
    {
        if (ContainerLoader == (Func<string, ConfigContainer?>)NoContainer)
        {
            return;
        }
        ConfigContainer? container;
        try
        {
            container = ContainerLoader(ConfigContainerPath);
        }
        catch (Exception failure)
        {
            // A malformed asset is treated as a missing one: the app goes on with the callers' defaults.
            EngineLogOutput.Write(LogLevel.Warning,
                "[Configuration][LoadConfigContainer] " + ConfigContainerPath + " could not be read: " + failure.Message);
            container = null;
        }
        if (container is null)
        {
            // Said once: every later rebuild of the table (the debug file, a test's fresh start) finds the same gap.
            if (!_missingReported)
            {
                _missingReported = true;
                EngineLogOutput.Write(LogLevel.Error,
                    "Failed to find a ConfigContainer named [" + ConfigContainerPath + "] in Resources");
            }
            return;
        }
        _missingReported = false;
        ConfigContainer.Apply(container.Prod, this);
    }

    public void AddSource(IConfigSource source) => _sources.Add(source);

    public void RemoveSource(IConfigSource source) => _sources.Remove(source);

    public void Set(string key, string value, string source, bool constant) =>
        _config.Set(key, value, source, constant);

    /// <summary>Sets each entry whose tag is empty or exactly one of the configuration's tags.</summary>
    public void Apply(IEnumerable<ConfigValueRaw> values, string source, bool constant)
    {
        foreach (ConfigValueRaw entry in values)
        {
            if (string.IsNullOrEmpty(entry.Tag) || _tags.Contains(entry.Tag, StringComparer.Ordinal))
            {
                _config.Set(entry.Key, entry.Value, source, constant);
            }
        }
    }

    public string Get(string key, string defaultValue) => _config.Get(key, defaultValue);

    public int Get(string key, int defaultValue) => _config.Get(key, defaultValue);

    public double Get(string key, double defaultValue) => _config.Get(key, defaultValue);

    public float Get(string key, float defaultValue) => _config.Get(key, defaultValue);

    public ulong Get(string key, ulong defaultValue) => _config.Get(key, defaultValue);

    public bool Get(string key, bool defaultValue) => _config.Get(key, defaultValue);

    public string GetDebugConfigText() =>
        LocalFile.Exists(ConfigDebugPath) ? LocalFile.ReadAllText(ConfigDebugPath) : "";

    /// <summary>Writes the debug file and rebuilds the table; values set later by other callers are dropped.</summary>
    public void WriteDebugConfigText(string text)
    {
        LocalFile.WriteAllText(ConfigDebugPath, text);
        Initialize(null);
    }

#if LOAD_DEBUG_CONFIGS
    public void TryLoadDebugConfig() => ApplyDebugConfig();
#endif

    /// <summary>Debug entries are constant, so they outrank every later layer.</summary>
    internal void ApplyDebugConfig()
    {
        if (!LocalFile.Exists(ConfigDebugPath))
        {
            return;
        }
        EngineLogOutput.Write(LogLevel.Log, "Loading Debug Config");
        Apply(ConfigParser.Parse(LocalFile.ReadAllText(ConfigDebugPath)), "debug", true);
    }

    public override string ToString() => _config.ToString();
}
