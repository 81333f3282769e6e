using System.Collections;

namespace _WilkaSnubb_.Scripts.Sound.AudioManager;

/// <summary>The session of an effect or music play: those complete within the call, so there is nothing to run.</summary>
public sealed class BasicPlaybackSession : IPlaybackSession
{
    public IEnumerator StartPlaying() => throw new NotImplementedException("Effect and music plays are not run as routines.");
}
