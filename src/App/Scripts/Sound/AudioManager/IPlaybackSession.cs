using System.Collections;

namespace _WilkaSnubb_.Scripts.Sound.AudioManager;

/// <summary>What a sound asset's <c>Play</c> hands back.</summary>
public interface IPlaybackSession
{
    /// <summary>The frame-stepped routine that plays the session.</summary>
    IEnumerator StartPlaying();
}
