/*
 * Builds the audio objects a test scene needs and makes clips and assets without any files. The
 * constructor hangs three child objects with sources under one root, and puts the effects, music
 * and voice-over players on the root itself. Tests then play assets made by Direct and watch the
 * exposed sources.
 */
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;

namespace App.Tests.Sound;

/// <summary>The players a scene that plays sound carries: effects (with a template source), music and voice-over.</summary>
public sealed class SoundRig
{
    public SoundRig(string name = "Audio")
    {
        Root = new EngineObject(name);
        var template = new EngineObject("SfxSource", Root.Transform);
        // Turned off here and on the other two sources, so that a source found playing was started
        // by the code under test.
        template.AddComponent<AudioSource>().PlayOnEnable = false;
        Sfx = Root.AddComponent<SFXPlayer>();
        Sfx.AudioWrapper = template.AddComponent<AudioSourceWrapper>();

        var musicObject = new EngineObject("MusicSource", Root.Transform);
        MusicSource = musicObject.AddComponent<AudioSource>();
        MusicSource.PlayOnEnable = false;
        Music = Root.AddComponent<MusicPlayer>();
        Music.MusicAudioWrapper = musicObject.AddComponent<AudioSourceWrapper>();

        var voiceObject = new EngineObject("VoiceSource", Root.Transform);
        VoiceSource = voiceObject.AddComponent<AudioSource>();
        VoiceSource.PlayOnEnable = false;
        VoiceOver = Root.AddComponent<VoiceOverPlayer>();
        VoiceOver.Source = VoiceSource;
    }

    public EngineObject Root { get; }

    public SFXPlayer Sfx { get; }

    public MusicPlayer Music { get; }

    public AudioSource MusicSource { get; }

    public VoiceOverPlayer VoiceOver { get; }

    public AudioSource VoiceSource { get; }

    /// <summary>
    /// Silent mono samples at 1000 per second, so 0.5 s is 500 samples. The lower bound of one
    /// keeps a zero or very short length from giving an empty clip.
    /// </summary>
    public static AudioClip Clip(string name, float seconds = 0.5f) =>
        new(name, new float[Math.Max(1, (int)(seconds * 1000))], 1, 1000);

    /// <summary>
    /// Adds the clips straight to the asset, so it can play at once with no localization table or
    /// load. Called without clips it gives an asset that has none.
    /// </summary>
    public static T Direct<T>(params AudioClip[] clips) where T : AudioClipAssetBase, new()
    {
        var asset = new T { Name = typeof(T).Name };
        foreach (var clip in clips)
        {
            asset.AddClip(clip);
        }
        return asset;
    }
}
