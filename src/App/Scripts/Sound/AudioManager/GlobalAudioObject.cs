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
        manager.WilkaTheme = Packaged(new MusicAsset { Name = "WilkaTheme", isLooping = true }, "music_loop");
        manager.VOWilkaGreeting = Packaged(new VoiceOverAsset { Name = "VOWilkaGreeting" }, "vo_wilka_greeting");
        manager.SfxSparkle = Packaged(new SFXAsset { Name = "SfxSparkle" }, "chime");
        manager.SfxSwipe = Packaged(new SFXAsset { Name = "SfxSwipe" }, "whoosh");
        manager.SfxUIConfirm1 = Packaged(new SFXAsset { Name = "SfxUIConfirm1" }, "tap");
        manager.SfxUIConfirm2 = Packaged(new SFXAsset { Name = "SfxUIConfirm2" }, "pop");
        manager.SfxUIContinue = Packaged(new SFXAsset { Name = "SfxUIContinue" }, "chime");
        manager.SfxGalleryBtn = Packaged(new SFXAsset { Name = "SfxGalleryBtn" }, "pop");
        manager.SfxLoadingSounds = Packaged(new SFXAsset { Name = "SfxLoadingSounds" }, "whoosh");
        manager.VictoryMusic = Packaged(new SFXAsset { Name = "VictoryMusic" }, "success");
        return manager;
    }

    /// <summary>The asset with the packaged sound "<paramref name="sound"/>.wav" as its one clip; null when the file cannot be read.</summary>
    private static T? Packaged<T>(T asset, string sound) where T : AudioClipAssetBase
    {
        string path = StreamingAssets.GetPath(SOUNDS_FOLDER + "/" + sound + ".wav");
        try
        {
            asset.AddClip(WavCodec.Decode(File.ReadAllBytes(path), sound));
            return asset;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            EngineLog.LogError("[GlobalAudioObject] The sound " + path + " could not be read: " + failure.Message);
            return null;
        }
    }
}
