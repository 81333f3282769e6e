/*
 * Plays the activity's two effects when static events fire, listening between OnEnabled and
 * OnDisabled.
 */
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.KivoTestActivity;

/// <summary>The test activity's sounds: a pop for each balloon, a chime when the activity ends.</summary>
public class KivoTestActivitySoundBank : Component
{
    public SFXAsset? _pop { get; set; }

    public SFXAsset? _ended { get; set; }

    protected override void OnCreate()
    {
        // Fills in a placeholder where no asset was set beforehand, so an asset assigned before
        // creation is kept.
        _pop ??= PlaceholderAssets.Effect("pop");
        _ended ??= PlaceholderAssets.Effect("chime");
    }

    protected override void OnEnabled()
    {
        KivoTestActivityController.BalloonPopped += PlayPop;
        ActivityController.ActivityEnded += PlayEnded;
    }

    /// <summary>
    /// The events are static and would go on holding this component, so each subscription made in
    /// OnEnabled has its removal here.
    /// </summary>
    protected override void OnDisabled()
    {
        KivoTestActivityController.BalloonPopped -= PlayPop;
        ActivityController.ActivityEnded -= PlayEnded;
    }

    private void PlayPop() => _pop?.Play(0.8f);

    private void PlayEnded() => _ended?.Play(0.8f);
}
