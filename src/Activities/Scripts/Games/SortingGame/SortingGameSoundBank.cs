/*
 * Turns static events of the scene controller, the game, its pieces and its chests into play and
 * stop calls on sound assets. OnCreate fills the empty asset slots, OnEnabled subscribes the
 * handlers, and OnDisabled removes them and stops the music, effects and encouragement. Two
 * counters carry state between events: hoverCount decides whether the hover sound runs, and
 * encouragementCounter decides when a success earns praise in place of the chest's own voice-over.
 * Intro and chest voice-overs are supplied through OverrideIntroVo and AddChestVo; without them
 * those moments pass with no voice.
 */
using System.Collections;
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Wilkaverse.App.Games.Global.Activity.ActivityComplete;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;

namespace Wilkaverse.Activities.Games.SortingGame;

/// <summary>
/// The sorting game's sounds: music, the intro, the box rising and the item's sparkle, the drag, a chest's hover,
/// gulp and grumble, the chests' own voice-overs, and now and then a word of encouragement after a right drop.
/// </summary>
public class SortingGameSoundBank : Component
{
    public const float SPAWN_DELAY_SECONDS = 0.75f;
    public const float ENCOURAGEMENT_SECONDS = 1.6f;

    internal MusicAsset? _music { get; set; }

    public VoiceOverAsset? _encouragements { get; set; }

    public SFXAsset? _gemSpawn { get; set; }

    public SFXAsset? _gemSparkle { get; set; }

    public SFXAsset? _gemDrag { get; set; }

    public SFXAsset? _chestSuccess { get; set; }

    public SFXAsset? _chestFail { get; set; }

    public SFXAsset? _chestHover { get; set; }

    public SFXAsset? _boxRise { get; set; }

    /// <summary>
    /// Looked up by state first, then colour. A missing entry at either level means the chest has
    /// no voice-over for that case.
    /// </summary>
    public Dictionary<SortingGameChest.ChestState, Dictionary<SortingGameChest.ChestColor, VoiceOverAsset>> _chestVoLookup { get; } = [];

    public VoiceOverAsset? _introOverride { get; private set; }

    /// <summary>
    /// Successes since the last encouragement. StopAllAudios leaves it alone, so it carries over
    /// when the component is disabled and enabled again.
    /// </summary>
    public int encouragementCounter { get; private set; }

    public int hoverCount { get; private set; }

    protected override void OnCreate()
    {
        // Each slot is filled only when still null, so an asset assigned before creation is kept.
        _music ??= PlaceholderAssets.Music();
        _encouragements ??= PlaceholderAssets.Voice("vo_well_done", ENCOURAGEMENT_SECONDS);
        _gemSpawn ??= PlaceholderAssets.Effect("pop");
        _gemSparkle ??= PlaceholderAssets.Effect("chime");
        _gemDrag ??= PlaceholderAssets.Effect("whoosh");
        _chestSuccess ??= PlaceholderAssets.Effect("success");
        _chestFail ??= PlaceholderAssets.Effect("wrong");
        _chestHover ??= PlaceholderAssets.Effect("tap");
        _boxRise ??= PlaceholderAssets.Effect("whoosh");
    }

    protected override void OnEnabled()
    {
        // The events are static and can outlive this component, so each subscription here needs
        // its twin in OnDisabled. A missing one would leave the handler attached and run it twice
        // after the next enable.
        SortingGameSceneController.started += PlayMusic;
        SortingGameController.PlayIntroVO += PlayIntro;
        SortingGameController.GemSpawnBegins += PlaySpawn;
        SortingGameController.GemSpawnComplete += PlaySparkle;
        SortingGameSortingPiece.GemDragBegins += PlayDrag;
        SortingGameSortingPiece.GemDragEnds += StopDrag;
        SortingGameChest.OnHoverStateChange += Hover;
        SortingGameChest.OnChest += Chest;
        SortingGameChest.OnGameOverAnimationBegins += PlaySparkle;
        ActivityCompleteController.revealed += StopMusic;
    }

    protected override void OnDisabled()
    {
        SortingGameSceneController.started -= PlayMusic;
        SortingGameController.PlayIntroVO -= PlayIntro;
        SortingGameController.GemSpawnBegins -= PlaySpawn;
        SortingGameController.GemSpawnComplete -= PlaySparkle;
        SortingGameSortingPiece.GemDragBegins -= PlayDrag;
        SortingGameSortingPiece.GemDragEnds -= StopDrag;
        SortingGameChest.OnHoverStateChange -= Hover;
        SortingGameChest.OnChest -= Chest;
        SortingGameChest.OnGameOverAnimationBegins -= PlaySparkle;
        ActivityCompleteController.revealed -= StopMusic;
        StopAllAudios();
    }

    public void OverrideIntroVo(AudioClip clip)
    {
        // When no asset can be made from the clip, the earlier override stays in place.
        if (AudioManager.CreateAsset<VoiceOverAsset>(clip) is { } asset)
        {
            _introOverride = asset;
        }
    }

    public void AddChestVo(SortingGameChest.ChestState state, SortingGameChest.ChestColor color, AudioClip clip)
    {
        if (!_chestVoLookup.TryGetValue(state, out Dictionary<SortingGameChest.ChestColor, VoiceOverAsset>? byColour))
        {
            byColour = [];
            _chestVoLookup[state] = byColour;
        }
        if (AudioManager.CreateAsset<VoiceOverAsset>(clip) is { } asset)
        {
            // A second clip for the same state and colour replaces the first.
            byColour[color] = asset;
        }
    }

    public void StopAllAudios()
    {
        _music?.Stop();
        foreach (SFXAsset? effect in new[] { _gemSpawn, _gemSparkle, _gemDrag, _chestSuccess, _chestFail, _chestHover, _boxRise })
        {
            effect?.Stop();
        }
        _encouragements?.Stop();
        hoverCount = 0;
    }

    public IEnumerator PlayDelayed(AudioClipAssetBase asset, float delay)
    {
        yield return new WaitSeconds(delay);
        asset.Play(1f);
    }

    private void PlayMusic() => _music?.Play(1f);

    private void StopMusic() => _music?.Stop();

    private void PlayIntro()
    {
        if (_introOverride is { IsValid: true } intro)
        {
            intro.Play(1f);
        }
    }

    private void PlaySpawn()
    {
        _boxRise?.Play(1f);
        if (_gemSpawn is not null)
        {
            // The box sound starts at once and the spawn sound follows 0.75 seconds later, so this
            // has to run as a routine.
            StartRoutine(PlayDelayed(_gemSpawn, SPAWN_DELAY_SECONDS));
        }
    }

    private void PlaySparkle() => _gemSparkle?.Play(1f);

    private void PlayDrag()
    {
        hoverCount = 0;
        _gemDrag?.Play(1f);
    }

    private void StopDrag()
    {
        hoverCount = 0;
        _gemDrag?.Stop();
        _chestHover?.Stop();
    }

    private void Hover(bool on)
    {
        // Counts overlapping hovers: entering a second chest before leaving the first gives 2,
        // leaving the first gives 1 and the sound goes on, leaving the second gives 0 and stops
        // it. The floor at 0 matters because a drag's start or end resets the count; a late leave
        // would otherwise make it -1 and mute the next hover.
        hoverCount = Math.Max(0, hoverCount + (on ? 1 : -1));
        if (hoverCount > 0)
        {
            _chestHover?.Play(1f);
        }
        else
        {
            _chestHover?.Stop();
        }
    }

    private void Chest(SortingGameChest.ChestState state, SortingGameChest.ChestColor color)
    {
        // A chest's reaction also counts as one hover leaving it.
        Hover(false);
        if (state == SortingGameChest.ChestState.Fail)
        {
            _chestFail?.Play(1f);
        }
        else if (state == SortingGameChest.ChestState.Success)
        {
            _chestSuccess?.Play(1f);
            // Drawn anew at each success, so the wait for praise varies. With a draw of 1 the
            // counter must have reached 2, which makes the third success in a row of unpraised
            // ones the first that can pass.
            int draw = EngineRandom.Range(1, 3);
            if (encouragementCounter > draw)
            {
                _encouragements?.Play(1f);
                encouragementCounter = 0;
                // Leaves before the chest's voice-over, so the two voices do not talk over each
                // other.
                return;
            }
            encouragementCounter++;
        }
        if (_chestVoLookup.TryGetValue(state, out var byColour) && byColour.TryGetValue(color, out VoiceOverAsset? voice))
        {
            voice.Play(1f);
        }
    }
}
