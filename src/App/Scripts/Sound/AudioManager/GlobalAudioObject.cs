using System.Collections.Concurrent;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;
using Wilkaverse.Engine.Data;
using Ombrix.Common.Utils;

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
        manager.VOWilkaGreeting = new VoiceOverAsset { Name = "VOWilkaGreeting" };
        manager.VOWilkaGreeting.AddClip(VoiceLines.Line("vo_wilka_greeting", 2.5f));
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

    /// <summary>The packaged sounds <see cref="Build"/> plays.</summary>
    public static readonly IReadOnlyList<string> SOUNDS = ["music_loop", "chime", "whoosh", "tap", "pop", "success"];

    /// <summary>
    /// Decodes <see cref="SOUNDS"/> ahead, on any thread, for the next reads to take (each clip once); a sound that
    /// cannot be read is left to its read, which logs it as before.
    /// </summary>
    public static void ReadAhead(CancellationToken cancellation = default) => PackagedSounds.ReadAhead(SOUNDS, cancellation);

    /// <summary>Lets go of the clips read ahead that no read has taken.</summary>
    public static void ForgetReadAhead() => PackagedSounds.ForgetReadAhead();

    /// <summary>Each packaged file read once, however many assets play it.</summary>
    internal sealed class PackagedSounds
    {
        private static readonly ConcurrentDictionary<string, AudioClip> s_readAhead = new(StringComparer.Ordinal);
        private readonly Dictionary<string, AudioClip?> _read = [];

        public static void ReadAhead(IEnumerable<string> sounds, CancellationToken cancellation)
        {
            foreach (string sound in sounds)
            {
                if (cancellation.IsCancellationRequested)
                {
                    return;
                }
                try
                {
                    s_readAhead.TryAdd(sound, Decode(sound));
                }
                catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or InvalidDataException)
                {
                    // Read again, and logged, when the sound is asked for.
                }
            }
        }

        public static void ForgetReadAhead() => s_readAhead.Clear();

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
            if (s_readAhead.TryRemove(sound, out AudioClip? ahead))
            {
                return ahead;
            }
            try
            {
                return Decode(sound);
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                EngineLog.LogError("[GlobalAudioObject] The sound " + PathOf(sound) + " could not be read: " + failure.Message);
                return null;
            }
        }

        private static AudioClip Decode(string sound) => WavCodec.Decode(RegularFile.ReadAllBytes(PathOf(sound)), sound);

        private static string PathOf(string sound) => StreamingAssets.GetPath(SOUNDS_FOLDER + "/" + sound + ".wav");
    }
}
