namespace _WilkaSnubb_.Scripts.Sound.AudioManager;

/// <summary>How a sound asset picks its next clip.</summary>
public enum AudioPlayOrder
{
    PlayInOrder = 0,
    PlayRandom = 1,
    PlayAt = 2,
}
