namespace _WilkaSnubb_.Scripts.Sound.AudioManager;

/// <summary>Source of the random clip choices of a sound asset; another generator can be put into an asset.</summary>
public interface IEngineRandomizer
{
    /// <summary>An integer in [<paramref name="min"/>, <paramref name="count"/>).</summary>
    int Range(int min, int count);
}
