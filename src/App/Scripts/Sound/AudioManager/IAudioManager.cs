namespace _WilkaSnubb_.Scripts.Sound.AudioManager;

/// <summary>Entry points for bindings made in scenes; code plays assets through the assets themselves.</summary>
public interface IAudioManager
{
    void Play(AudioClipAssetBase asset);

    void StopAll();
}
