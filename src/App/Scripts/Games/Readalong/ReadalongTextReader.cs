using System.Collections;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Games.Readalong;

/// <summary>
/// Reads one voice-over clip of a page: plays it, follows the clock and tells its text blocks how many words have
/// been read. A timing or a voice-over that does not arrive within <see cref="LOAD_TIMEOUT_SECONDS"/> is given up on:
/// the words stay uncoloured and the reader completes, so the book goes on.
/// </summary>
public sealed class ReadalongTextReader : Component
{
    /// <summary>How long a reader waits for its timing and its voice-over before reading without them.</summary>
    public const float LOAD_TIMEOUT_SECONDS = 10f;

    private ReadalongSoundBankBase? _readalongSoundbank;
    private float _timeCurrent;
    private int _currentDisplayIndex = -1;
    private bool _isPlaying;
    private ReadalongTextColourer?[] _colourers = [];
    private ReadalongTiming? _timing;
    private bool _timingMissing;

    /// <summary>The clip's index in the voice-over asset, and the timing's index in the timing asset.</summary>
    public int voiceOverIndex { get; set; }

    /// <summary>The reader started when this one's clip has played; may be empty.</summary>
    public ReadalongTextReader? playNext { get; set; }

    /// <summary>Raised when the last word has begun and the clip has played out, or when the reader gave up waiting.</summary>
    public event Action? Complete;

    public bool IsPlaying => _isPlaying;

    public int CurrentDisplayIndex => _currentDisplayIndex;

    public float TimeCurrent => _timeCurrent;

    public ReadalongTiming? Timing => _timing;

    public IReadOnlyList<ReadalongTextColourer?> Colourers => _colourers;

    protected override void OnCreate()
    {
        base.OnCreate();
        _readalongSoundbank = ReadalongSoundBankBase.FindInScene();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        SetupProps();
    }

    /// <summary>Takes this reader's timing from the book's timing asset; an index with no timing fails with the list's range error.</summary>
    public void Setup(ReadalongAsset asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        _timing = asset.GetTiming(voiceOverIndex);
        _timingMissing = false;
    }

    /// <summary>The book has no timing asset: read the clip with its words uncoloured.</summary>
    public void SetupWithoutTiming()
    {
        _timing = null;
        _timingMissing = true;
    }

    /// <summary>The colourer of every active text among this reader's children (its own object included), in child order; an empty slot where a text has none.</summary>
    public void SetupProps()
    {
        var slots = new List<ReadalongTextColourer?>();
        foreach (var label in GetComponentsInChildren<Text>())
        {
            if (label.IsActiveAndEnabled)
            {
                slots.Add(label.GetComponent<ReadalongTextColourer>());
            }
        }
        _colourers = [.. slots];
    }

    public void StartReading() => StartRoutine(StartReadingRoutine());

    /// <summary>Back to the start: time 0, no word read.</summary>
    public void Reset()
    {
        SetupProps();
        _timeCurrent = 0f;
        _currentDisplayIndex = -1;
        UpdateTextDisplay(-1);
    }

    private IEnumerator StartReadingRoutine()
    {
        float waited = 0f;
        while (_timing is null && !_timingMissing && waited < LOAD_TIMEOUT_SECONDS)
        {
            yield return null;
            waited += Time.UnscaledDeltaTime;
        }
        if (_timing is null && !_timingMissing)
        {
            EngineLog.LogWarning($"[ReadalongTextReader][StartReadingRoutine] No timing for clip {voiceOverIndex} after {LOAD_TIMEOUT_SECONDS} s; its words stay uncoloured.", this);
        }
        while (!(_readalongSoundbank?.isAudioLoaded ?? false) && waited < LOAD_TIMEOUT_SECONDS)
        {
            yield return null;
            waited += Time.UnscaledDeltaTime;
        }
        if (!(_readalongSoundbank?.isAudioLoaded ?? false))
        {
            EngineLog.LogWarning($"[ReadalongTextReader][StartReadingRoutine] The voice-over of clip {voiceOverIndex} did not load in {LOAD_TIMEOUT_SECONDS} s; the page goes on unread.", this);
            Complete?.Invoke();
        }
        else if (_readalongSoundbank!.GetClip(voiceOverIndex) is null)
        {
            // A clip that failed to load leaves the voice-over loaded without it.
            EngineLog.LogWarning($"[ReadalongTextReader][StartReadingRoutine] The voice-over has no clip {voiceOverIndex}; the page goes on unread.", this);
            Complete?.Invoke();
        }
        else
        {
            _readalongSoundbank.PlayVO(voiceOverIndex);
            _isPlaying = true;
            float clipLength = _readalongSoundbank.GetClip(voiceOverIndex)?.Length ?? 0f;
            while (_timeCurrent < clipLength)
            {
                yield return null;
            }
        }
        if (playNext is not null && playNext.IsAlive)
        {
            playNext.StartReading();
        }
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (!_isPlaying)
        {
            return;
        }
        _timeCurrent += Time.DeltaTime;
        if (_timing is not null)
        {
            int index = _timing.GetIndexFromTime(_timeCurrent);
            if (index != _currentDisplayIndex)
            {
                _currentDisplayIndex = index;
                UpdateTextDisplay(index);
            }
        }
        bool lastWordBegun = _timing is null || _currentDisplayIndex >= _timing.length - 1;
        float playing = _readalongSoundbank?.GetCurrentVoiceOverClip()?.Length ?? 0f;
        if (lastWordBegun && playing <= _timeCurrent)
        {
            _isPlaying = false;
            Complete?.Invoke();
        }
    }

    /// <summary>Hands each block its share of <paramref name="index"/>: a block's words minus one are taken off for the blocks after it.</summary>
    public void UpdateTextDisplay(int index)
    {
        int offset = 0;
        foreach (var colourer in _colourers)
        {
            if (colourer is null || !colourer.IsAlive)
            {
                continue;
            }
            colourer.UpdateTextDisplay(index - offset);
            offset += colourer.length - 1;
        }
    }
}
