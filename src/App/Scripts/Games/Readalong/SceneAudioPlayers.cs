/*
 * Builds one root object that holds the three players, with a child object for each player's audio
 * source. Effects and music reach their source through a wrapper, while voice-over is given its
 * source directly. PlayOnEnable is turned off on all three sources, so sound starts only when a
 * player asks for it.
 */
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;

namespace Wilkaverse.App.Games.Readalong;

/// <summary>The sound players a book's scene carries: effects (with their source template), music and voice-over.</summary>
public static class SceneAudioPlayers
{
    public static EngineObject Build(string name = "Audio")
    {
        var root = new EngineObject(name);
        var template = new EngineObject("SfxSource", root.Transform);
        template.AddComponent<AudioSource>().PlayOnEnable = false;
        root.AddComponent<SFXPlayer>().AudioWrapper = template.AddComponent<AudioSourceWrapper>();

        var music = new EngineObject("MusicSource", root.Transform);
        music.AddComponent<AudioSource>().PlayOnEnable = false;
        root.AddComponent<MusicPlayer>().MusicAudioWrapper = music.AddComponent<AudioSourceWrapper>();

        var voice = new EngineObject("VoiceSource", root.Transform);
        var voiceSource = voice.AddComponent<AudioSource>();
        voiceSource.PlayOnEnable = false;
        root.AddComponent<VoiceOverPlayer>().Source = voiceSource;
        return root;
    }
}
