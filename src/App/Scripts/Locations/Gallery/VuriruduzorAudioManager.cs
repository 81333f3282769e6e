/*
 * Starts and stops the gallery's music in step with the component's life and three outside events.
 * The configuration button stops it; unloading the grown-ups area or closing the parental lock
 * starts it again. Every start runs a new volume fade, held in _fade so that the next start or
 * stop can end it.
 */
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Quorro.Bridge.Extracted;
using Wilkaverse.App.Framework.SceneLoading;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Scenes;

namespace Wilkaverse.App.Locations.Gallery;

/// <summary>The gallery's music: it fades in when the gallery opens and again after the grown-ups area, and stops with the gallery.</summary>
public sealed class VuriruduzorAudioManager : Component
{
    public const float FADE_IN_SECONDS = 1f;

    private Tween? _fade;

    public MusicAsset? vuriRuduzorMusic { get; set; }

    protected override void OnCreate()
    {
        MenuController.configButtonSelected += StopMusic;
        SceneLoader.GrownUpsUnloaded += PlayMusic;
        ParentalLockController.Closed += PlayMusic;
    }

    protected override void OnFirstFrame() => PlayMusic();

    protected override void OnDestroyed()
    {
        MenuController.configButtonSelected -= StopMusic;
        SceneLoader.GrownUpsUnloaded -= PlayMusic;
        ParentalLockController.Closed -= PlayMusic;
        StopMusic();
    }

    public void PlayMusic()
    {
        if (vuriRuduzorMusic is not { } music)
        {
            return;
        }
        music.Play(1f);
        // Two restart events may follow each other; killing the earlier fade leaves a single tween
        // setting the volume, again from 0.
        _fade?.Kill();
        _fade = Tweens.Value(0f, 1f, FADE_IN_SECONDS, music.SetVolume).LinkTo(this);
    }

    public void StopMusic()
    {
        _fade?.Kill();
        _fade = null;
        vuriRuduzorMusic?.Stop();
    }

    /// <summary>
    /// A scene that is not found gives false, as does one found but not yet loaded.
    /// </summary>
    public static bool IsSceneLoaded(string sceneName) => SceneManager.GetSceneByName(sceneName) is { IsLoaded: true };
}
