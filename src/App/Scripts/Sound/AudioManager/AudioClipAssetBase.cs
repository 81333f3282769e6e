using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Scenes;

namespace _WilkaSnubb_.Scripts.Sound.AudioManager;

/// <summary>
/// A sound as the scenes author it: a set of clips, listed directly or as keys of a localized asset table, and
/// the rule that picks the next one. An asset never plays by itself; it hands itself to the player of its kind.
/// Its run-time state (play position, loaded handles, found players) is shared by everything that holds it.
/// </summary>
public abstract class AudioClipAssetBase : DataAsset
{
    // Two assets may hold the same loaded clip; the handle is released when the last holder lets go.
    private static readonly Dictionary<AssetHandle<AudioClip>, int> s_loadedAssetCatalogFiles = new();

    [SerializeField] private bool _useLocalization;
    [SerializeField] private string? _audioTable;
    [SerializeField] private List<AudioClip> _audioFiles = [];
    [SerializeField] private List<string> _audioKeys = [];
    [SerializeField] private AudioPlayOrder _playOrder = AudioPlayOrder.PlayRandom;
    [SerializeField] private bool _logAllUsesToConsole;

    [NonSerialized] private IEngineRandomizer? _randomizer;
    [NonSerialized] private AudioClip? _currentAudioClip;
    [NonSerialized] private int _playIndex;
    [NonSerialized] private List<AssetHandle<AudioClip>?> _localizedAudioFiles = [];
    [NonSerialized] private AssetTable? _currentTable;
    [NonSerialized] private int _loadedCount;
    [NonSerialized] private bool _isLoading;
    [NonSerialized] private bool _listensToLocale;
    [NonSerialized] private int _loadGeneration;
    [NonSerialized] private bool _reportedEmpty;

    /// <summary>The clips come from <see cref="AudioTable"/> by <see cref="AudioKeys"/> instead of <see cref="AudioFiles"/>.</summary>
    public bool UseLocalization
    {
        get => _useLocalization;
        set => _useLocalization = value;
    }

    /// <summary>Name of the localized asset table that holds one clip per key and locale.</summary>
    public string? AudioTable
    {
        get => _audioTable;
        set => _audioTable = value;
    }

    /// <summary>The clips of a direct asset.</summary>
    public List<AudioClip> AudioFiles
    {
        get => _audioFiles;
        set => _audioFiles = value ?? [];
    }

    /// <summary>The table keys of a localized asset, in play order.</summary>
    public List<string> AudioKeys
    {
        get => _audioKeys;
        set => _audioKeys = value ?? [];
    }

    /// <summary>Every clip choice is written to the log as a warning.</summary>
    public bool LogAllUsesToConsole
    {
        get => _logAllUsesToConsole;
        set => _logAllUsesToConsole = value;
    }

    public IEngineRandomizer Randomizer
    {
        get => _randomizer ??= new EngineRandomizer();
        set => _randomizer = value;
    }

    public AudioPlayOrder PlayOrder
    {
        get => _playOrder;
        set => _playOrder = value;
    }

    public int PlayIndex
    {
        get => _playIndex;
        set => _playIndex = value;
    }

    public AudioClip? CurrentAudioClip => _currentAudioClip;

    public int ClipCount => _useLocalization ? _audioKeys.Count : _audioFiles.Count;

    public bool IsLoaded => !_useLocalization || _loadedCount == _audioKeys.Count;

    public bool IsValid => _useLocalization ? _audioKeys.Count > 0 && IsLoaded : _audioFiles.Count > 0;

    /// <summary>The table of the selected locale, once a localized load has fetched it.</summary>
    protected AssetTable? CurrentTable => _currentTable;

    public abstract bool isLooping { get; set; }

    public abstract bool inUnison { get; set; }

    public abstract bool isUnique { get; set; }

    public abstract AudioType AudioType { get; }

    public abstract IPlaybackSession Play(float volume);

    public abstract void Stop();

    /// <summary>Called each time every key of a localized load has completed.</summary>
    public virtual void OnLoaded()
    {
    }

    /// <summary>Starts loading a localized asset's clips and follows the next locale change; nothing for a direct asset or while loading.</summary>
    public void LoadAudio()
    {
        if (!_useLocalization || _isLoading)
        {
            return;
        }
        LoadLocalizedAudioFiles();
        if (!_listensToLocale)
        {
            LocalizationSettings.Instance.SelectedLocaleChanged += OnSelectedLocaleChanged;
            _listensToLocale = true;
        }
    }

    /// <summary>Lets go of every loaded clip and of the locale notice; loads still running are dropped when they complete.</summary>
    public void CleanupMemory()
    {
        StopListeningToLocale();
        _loadedCount = 0;
        foreach (var handle in _localizedAudioFiles)
        {
            if (handle is { IsValid: true })
            {
                UnloadClip(handle);
            }
        }
        _localizedAudioFiles = [];
    }

    public AudioClip? GetClip(int index)
    {
        if (_useLocalization && index >= 0 && index < _localizedAudioFiles.Count)
        {
            var handle = _localizedAudioFiles[index];
            return handle is { IsValid: true } ? handle.Result : null;
        }
        if (index >= 0 && index < _audioFiles.Count)
        {
            return _audioFiles[index];
        }
        return null;
    }

    public int GetClipIndex(string key)
    {
        if (_useLocalization)
        {
            return _audioKeys.IndexOf(key);
        }
        return _audioFiles.FindIndex(clip => clip != null && clip.Name == key);
    }

    public void AddClip(AudioClip? clip)
    {
        if (clip == null || _audioFiles.Any(existing => ReferenceEquals(existing, clip)))
        {
            return;
        }
        _audioFiles.Add(clip);
    }

    /// <summary>The longest clip in seconds, missing clips counting as 0; 1 when that is 0.</summary>
    public float GetMaxDuration()
    {
        float longest = 0f;
        for (int i = 0; i < ClipCount; i++)
        {
            longest = Math.Max(longest, GetClip(i)?.Length ?? 0f);
        }
        return longest == 0f ? 1f : longest;
    }

    /// <summary>Picks the next clip by the play order; every player calls it to choose what to play.</summary>
    public AudioClip? GetNextClipInOrder()
    {
        if (_logAllUsesToConsole)
        {
            EngineLog.LogWarning("[AUDIO] logged audio clip played " + Name + "played from scene " + SceneManager.ActiveScene.Name);
        }
        int count = ClipCount;
        int index = 0;
        if (count >= 2)
        {
            switch (_playOrder)
            {
                case AudioPlayOrder.PlayAt:
                    index = _playIndex;
                    break;
                case AudioPlayOrder.PlayRandom:
                    index = Randomizer.Range(0, count);
                    break;
                case AudioPlayOrder.PlayInOrder:
                    index = _playIndex % count;
                    _playIndex++;
                    break;
                default:
                    throw new NotImplementedException($"Play order {_playOrder} is not implemented.");
            }
        }
        _currentAudioClip = GetClip(index);
        return _currentAudioClip;
    }

    /// <summary>Drops one holder of a loaded clip; the last holder's release unloads it.</summary>
    public void UnloadClip(AssetHandle<AudioClip> handle)
    {
        if (!s_loadedAssetCatalogFiles.TryGetValue(handle, out int holders))
        {
            return;
        }
        holders--;
        if (holders > 0)
        {
            s_loadedAssetCatalogFiles[handle] = holders;
            return;
        }
        s_loadedAssetCatalogFiles.Remove(handle);
        handle.Release();
    }

    /// <summary>Reloads the clips for the new locale; the asset follows one change per <see cref="LoadAudio"/>.</summary>
    public void OnSelectedLocaleChanged(Locale locale)
    {
        if (!_useLocalization)
        {
            return;
        }
        CleanupMemory();
        LoadLocalizedAudioFiles();
    }

    public void LoadLocalizedAudioFiles()
    {
        if (string.IsNullOrEmpty(_audioTable))
        {
            EngineLog.LogWarning("Audio table is not set.");
            return;
        }
        _isLoading = true;
        _loadGeneration++;
        _localizedAudioFiles = [];
        _loadedCount = 0;
        string tableName = _audioTable;
        int generation = _loadGeneration;
        var request = LocalizationSettings.Instance.GetAssetTableAsync(tableName);
        request.Completed += _ => OnTableLoaded(request, generation);
    }

    public void LoadLocalizedAudio(int index)
    {
        var slots = _localizedAudioFiles;
        int generation = _loadGeneration;
        var request = LocalizationSettings.Instance.GetLocalizedAssetAsync<AudioClip>(_audioTable!, _audioKeys[index]);
        request.Completed += _ => OnClipLoaded(request, slots, generation, index);
    }

    /// <summary>An asset with nothing to play is a scene-data mistake: said once per asset, then it simply stays silent.</summary>
    internal void WarnOnceIfEmpty(string player)
    {
        if (ClipCount > 0 || _reportedEmpty)
        {
            return;
        }
        _reportedEmpty = true;
        EngineLog.LogWarning($"[{player}][Play] The sound asset \"{Name}\" has no clips; it plays nothing.");
    }

    /// <summary>Forgets every loaded clip and holder count of every asset (between test runs and engine restarts).</summary>
    internal static void ResetSharedHandles() => s_loadedAssetCatalogFiles.Clear();

    private void OnTableLoaded(AssetHandle<AssetTable?> request, int generation)
    {
        // The table of a load that a locale change replaced (asked for before any locale was chosen, or for the old
        // one) is no longer wanted: the newer load brings the right one.
        if (generation != _loadGeneration)
        {
            return;
        }
        if (request.Status == AsyncOperationStatus.Failed)
        {
            _isLoading = false;
            EngineLog.LogError("Failed to load the localized asset table.");
            return;
        }
        if (request.Result == null)
        {
            _isLoading = false;
            EngineLog.LogError("Localized asset table is null.");
            return;
        }
        _currentTable = request.Result;
        _localizedAudioFiles = [.. Enumerable.Repeat<AssetHandle<AudioClip>?>(null, _audioKeys.Count)];
        for (int i = 0; i < _audioKeys.Count; i++)
        {
            LoadLocalizedAudio(i);
        }
    }

    private void OnClipLoaded(AssetHandle<AudioClip> request, List<AssetHandle<AudioClip>?> slots, int generation, int index)
    {
        // A clip that arrives after the asset was cleaned up belongs to nobody: it is let go, not stored. It still
        // counts as completed for the load it belongs to, unless a newer load has replaced that one.
        bool stale = !ReferenceEquals(slots, _localizedAudioFiles);
        if (stale && request.Status == AsyncOperationStatus.Succeeded)
        {
            request.Release();
        }
        if (generation != _loadGeneration)
        {
            return;
        }
        _loadedCount++;
        if (request.Status == AsyncOperationStatus.Succeeded)
        {
            if (!stale)
            {
                slots[index] = request;
                s_loadedAssetCatalogFiles[request] = s_loadedAssetCatalogFiles.GetValueOrDefault(request) + 1;
            }
        }
        else
        {
            EngineLog.LogError("Failed to load audio clip " + _audioKeys[index] + ": " + request.OperationException?.Message);
        }
        if (IsLoaded)
        {
            _isLoading = false;
            OnLoaded();
        }
    }

    private void StopListeningToLocale()
    {
        if (_listensToLocale)
        {
            LocalizationSettings.Instance.SelectedLocaleChanged -= OnSelectedLocaleChanged;
            _listensToLocale = false;
        }
    }
}
