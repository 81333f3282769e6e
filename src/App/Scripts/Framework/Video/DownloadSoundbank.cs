/*
 * Ties the gallery's sounds to three static events for as long as the component lives. The scene's
 * first start schedules the voice-over, a config button cuts it short, and the account button
 * plays its own sound.
 */
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Quorro.Bridge.Controllers;
using Quorro.Bridge.Extracted;
using Wilkaverse.App.Menu;
using Wilkaverse.Engine;

namespace Wilkaverse.App.Framework.Video;

/// <summary>The download gallery's voice-over, said once per run two seconds after its scene first starts, and its button sound.</summary>
public sealed class DownloadSoundbank : Component
{
    public const float VOICE_OVER_DELAY = 2f;
    public const string ACCOUNT_BUTTON = "Config AccountService";

    public VoiceOverAsset? _downloadGalleryVO { get; set; }

    public SFXAsset? _mapBtn { get; set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        SceneControllerBase.firstStarted += OnFirstStarted;
        MenuController.configButtonSelected += StopVoiceOver;
        ButtonController.clicked += OnButtonClicked;
    }

    /// <summary>
    /// Mirrors OnCreate; a handler left on a static event would keep this component reachable and
    /// still reacting after its destruction.
    /// </summary>
    protected override void OnDestroyed()
    {
        SceneControllerBase.firstStarted -= OnFirstStarted;
        MenuController.configButtonSelected -= StopVoiceOver;
        ButtonController.clicked -= OnButtonClicked;
        StopVoiceOver();
        base.OnDestroyed();
    }

    public void PlayVoiceOver() => _downloadGalleryVO?.Play(1f);

    public void StopVoiceOver()
    {
        // Cancels a voice-over still waiting out its delay, which Stop alone would not prevent
        // from starting later.
        CancelInvoke(nameof(PlayVoiceOver));
        _downloadGalleryVO?.Stop();
    }

    /// <summary>
    /// Scheduled by method name, which must match the name cancelled in StopVoiceOver.
    /// </summary>
    private void OnFirstStarted() => InvokeDelayed(nameof(PlayVoiceOver), VOICE_OVER_DELAY);

    private void OnButtonClicked(Type type, string buttonName)
    {
        if (buttonName == ACCOUNT_BUTTON)
        {
            _mapBtn?.Play(1f);
        }
    }
}
