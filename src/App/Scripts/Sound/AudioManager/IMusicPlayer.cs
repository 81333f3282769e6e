namespace _WilkaSnubb_.Scripts.Sound.AudioManager;

/// <summary>Plays music on one source: a new piece replaces the old one.</summary>
public interface IMusicPlayer
{
    void Play(AudioClipAssetBase asset);

    void Stop();

    void LoopMusic(bool loop);

    float GetVolume();

    void SetVolume(float volume);
}
