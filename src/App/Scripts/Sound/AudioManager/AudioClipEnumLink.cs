namespace _WilkaSnubb_.Scripts.Sound.AudioManager;

/// <summary>One authored row of a sound bank's table: a value of the bank's enumeration, its asset and the volume it plays at.</summary>
[Serializable]
public sealed class AudioClipEnumLink<TEnum, TAsset>
    where TEnum : struct, Enum
    where TAsset : AudioClipAssetBase
{
    public TEnum Type;
    public TAsset? AudioAsset;
    public float Volume = 1f;
}
