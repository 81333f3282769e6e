using System.Collections;
using Quorro.Bridge.Controllers;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;

namespace _WilkaSnubb_.Scripts.Sound.AudioManager;

/// <summary>
/// Turns a cached audio file on the device into a playable clip for the storage controller. One lives for the
/// whole run; it stops answering when it is destroyed.
/// </summary>
public sealed class WilkaAudioController : Component
{
    private const string FILE_SCHEME = "file://";

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        StorageController.LoadAudioEvent += OnLoadAudioEvent;
    }

    protected override void OnDestroyed()
    {
        StorageController.LoadAudioEvent -= OnLoadAudioEvent;
        base.OnDestroyed();
    }

    // A file that cannot be loaded still calls back (with no clip), so the storage controller's requester ends.
    private void OnLoadAudioEvent(string path, Action<AudioClip> callback) => LoadAudio(path, clip => callback(clip!));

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
