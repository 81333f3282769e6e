using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;
using Wilkaverse.Engine.Data;

namespace _WilkaSnubb_.Scripts.Sound.AudioManager;

/// <summary>
/// The app's kept sound object, as the start scene places it: the global audio manager with the sounds packaged in
/// "sounds/", and the global sound bank. A sound file that cannot be read is logged and its sound stays silent.
/// </summary>
public static class GlobalAudioObject
{
    public const string NAME = "GlobalAudio";
    public const string SOUNDS_FOLDER = "sounds";

    public static GlobalAudioManager Build()
    {
        var holder = new EngineObject(NAME);
        var manager = holder.AddComponent<GlobalAudioManager>();
        holder.AddComponent<GlobalSoundBank>();
        var sounds = new PackagedSounds();
        manager.WilkaTheme = sounds.Asset(new MusicAsset { Name = "WilkaTheme", isLooping = true }, "music_loop");
        manager.VOWilkaGreeting = sounds.Asset(new VoiceOverAsset { Name = "VOWilkaGreeting" }, "vo_wilka_greeting");
        manager.SfxSparkle = sounds.Asset(new SFXAsset { Name = "SfxSparkle" }, "chime");
        manager.SfxSwipe = sounds.Asset(new SFXAsset { Name = "SfxSwipe" }, "whoosh");
        manager.SfxUIConfirm1 = sounds.Asset(new SFXAsset { Name = "SfxUIConfirm1" }, "tap");
        manager.SfxUIConfirm2 = sounds.Asset(new SFXAsset { Name = "SfxUIConfirm2" }, "pop");
        manager.SfxUIContinue = sounds.Asset(new SFXAsset { Name = "SfxUIContinue" }, "chime");
        manager.SfxGalleryBtn = sounds.Asset(new SFXAsset { Name = "SfxGalleryBtn" }, "pop");
        manager.SfxLoadingSounds = sounds.Asset(new SFXAsset { Name = "SfxLoadingSounds" }, "whoosh");
        manager.VictoryMusic = sounds.Asset(new SFXAsset { Name = "VictoryMusic" }, "success");
        return manager;
    }

    /// <summary>Each packaged file read once, however many assets play it.</summary>
    internal sealed class PackagedSounds
    {
        private readonly Dictionary<string, AudioClip?> _read = [];

        /// <summary>The asset with the packaged sound "<paramref name="sound"/>.wav" as its one clip; null when the file cannot be read.</summary>
        public T? Asset<T>(T asset, string sound) where T : AudioClipAssetBase
        {
            if (!_read.TryGetValue(sound, out AudioClip? clip))
            {
                clip = _read[sound] = Read(sound);
            }
            if (clip is null)
            {
                return null;
            }
            asset.AddClip(clip);
            return asset;
        }

        private static AudioClip? Read(string sound)
        {
            string path = StreamingAssets.GetPath(SOUNDS_FOLDER + "/" + sound + ".wav");
            try
            {
                return WavCodec.Decode(File.ReadAllBytes(path), sound);
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                EngineLog.LogError("[GlobalAudioObject] The sound " + path + " could not be read: " + failure.Message);
                return null;
            }
        }
    }
}
