namespace _WilkaSnubb_.Scripts.Sound.AudioManager;

/// <summary>The three kinds of sound asset, each played by a player of its own.</summary>
public enum AudioType
{
    Sound = 0,
    Music = 1,
    VoiceOver = 2,
}
