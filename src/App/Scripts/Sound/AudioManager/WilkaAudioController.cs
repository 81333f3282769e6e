using System.Collections;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;

namespace _WilkaSnubb_.Scripts.Sound.AudioManager;

/// <summary>Turns a cached audio file on the device into a playable clip for the storage controller.</summary>
public sealed class WilkaAudioController : Component
{
    private const string FILE_SCHEME = "file://";

    /// <summary>The storage controller's request for the clip of a local file; the load runs as a routine here.</summary>
    public void LoadAudio(string path, Action<AudioClip?> callback) => StartRoutine(LoadAudioClip(path, callback));

    /// <summary>
    /// Loads the clip at <paramref name="path"/> (format told from the file) and hands it, named after the path, to
    /// the callback. A file that cannot be loaded is logged and the callback gets null, so whoever waits for the
    /// clip (a requester, a voice-over session) can go on.
    /// </summary>
    public IEnumerator LoadAudioClip<T>(string path, Action<T?>? callback) where T : class
    {
        var load = AudioClipLoader.LoadAsync(FILE_SCHEME + path);
        while (!load.IsCompleted)
        {
            yield return null;
        }
        var result = load.IsCompletedSuccessfully ? load.Result : new AudioLoadResult(null, load.Exception?.GetBaseException().Message);
        if (result.Clip is { } clip)
        {
            clip.Name = "Audio asset: " + path;
            callback?.Invoke(clip as T);
            yield break;
        }
        EngineLog.LogError($"[WilkaAudioController][LoadAudioClip] Could not load '{path}': {result.Error}", this);
        callback?.Invoke(null);
    }
}
