using Quorro.Bridge.Injection;

namespace _WilkaSnubb_.Scripts.Sound.AudioManager;

/// <summary>The sound bank kept across scenes; it has no behaviour of its own.</summary>
public sealed class GlobalSoundBank : PersistentSingleton<GlobalSoundBank>
{
}
