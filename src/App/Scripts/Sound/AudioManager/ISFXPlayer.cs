namespace _WilkaSnubb_.Scripts.Sound.AudioManager;

/// <summary>Plays effects: plain ones overlap on one shared source, looping and unique ones get sources of their own.</summary>
public interface ISFXPlayer
{
    void Play(AudioClipAssetBase asset, float volume);

    void Stop(AudioClipAssetBase asset);

    void StopAll();

    void ChangeVolume(AudioClipAssetBase asset, float volume);

    void ChangePitch(AudioClipAssetBase asset, float pitch);

    bool IsPlaying(AudioClipAssetBase asset);
}
