/*
 * Plays the treetop's sounds in answer to static events, so the game's other classes need no
 * reference to it. OnCreate subscribes and OnDisabled unsubscribes and silences everything.
 * Between SceneStarted and OnActivityComplete the gameactive flag is true, and only then may the
 * father's line play. The assets are set from outside, and a missing one is skipped.
 */
using System.Collections;
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Wilkaverse.App.Games.Global.Activity.ActivityComplete;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.TreetopGame;

/// <summary>
/// The treetop's sounds: music and the little brother's crying and his line about his toys at the start, a chime
/// for each toy found, each surprise animal's own sound, and the father's line when his animation looks up.
/// </summary>
public class TreetopGameSoundBank : Component
{
    public const float TOYS_LINE_DELAY_SECONDS = 2f;
    public const string DADDY_LOOK_UP_EVENT = "DaddySnubbLookUp";

    internal MusicAsset? _music { get; set; }

    internal SFXAsset? _getItem { get; set; }

    internal SFXAsset? _tobboCry { get; set; }

    internal SFXAsset? _SurpriseChicken { get; set; }

    internal SFXAsset? _SurpriseIguana { get; set; }

    internal SFXAsset? _SurpriseOwl { get; set; }

    internal SFXAsset? _SurpriseSpuddock { get; set; }

    internal SFXAsset? _SurpriseSnail { get; set; }

    internal SFXAsset? _SurpriseTurtle { get; set; }

    internal SFXAsset? _VODaddySnubb { get; set; }

    internal VoiceOverAsset? _VOTobboToys { get; set; }

    /// <summary>
    /// Gates only the father's line; the toy and surprise sounds do not look at it.
    /// </summary>
    public bool gameactive { get; private set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        TreetopGameSceneController.started += SceneStarted;
        TreetopGameController.itemCollected += ItemCollected;
        HiddenItemController.surpriseCollected += OnSurpriseCollected;
        SkeletonAnimationEvent.OnPlaySkeletonEvent += HandleSkeletonSound;
        ActivityCompleteController.revealed += OnActivityComplete;
    }

    /// <summary>
    /// Must mirror OnCreate handler by handler: a static event would otherwise keep this bank alive
    /// and go on calling it after the scene has gone.
    /// </summary>
    protected override void OnDisabled()
    {
        TreetopGameSceneController.started -= SceneStarted;
        TreetopGameController.itemCollected -= ItemCollected;
        HiddenItemController.surpriseCollected -= OnSurpriseCollected;
        SkeletonAnimationEvent.OnPlaySkeletonEvent -= HandleSkeletonSound;
        ActivityCompleteController.revealed -= OnActivityComplete;
        StopAllAudios();
        base.OnDisabled();
    }

    public void SceneStarted()
    {
        _music?.Play(1f);
        _tobboCry?.Play(1f);
        gameactive = true;
        // The music and the crying start at once, while the line about the toys waits two seconds
        // in a routine so that it does not begin on top of them.
        StartRoutine(PlayTobboToysInitialVO(TOYS_LINE_DELAY_SECONDS));
    }

    public IEnumerator PlayTobboToysInitialVO(float delay)
    {
        yield return new WaitSeconds(delay);
        _VOTobboToys?.Play(1f);
    }

    public void ItemCollected() => _getItem?.Play(1f);

    public void OnSurpriseCollected(string name)
    {
        EngineLog.Log("TreetopGameSoundBank.OnSurpriseCollected :: " + name);
        // The names are those the scene gives its animals. An unknown name yields null and plays
        // nothing, though it is still logged.
        SFXAsset? sound = name switch
        {
            "Treetop_Chicken" => _SurpriseChicken,
            "Treetop_Iguana" => _SurpriseIguana,
            "Treetop_Owl" => _SurpriseOwl,
            "Treetop_Spuddock" => _SurpriseSpuddock,
            "Treetop_Snail" => _SurpriseSnail,
            "Treetop_Turtle" => _SurpriseTurtle,
            _ => null,
        };
        sound?.Play(1f);
    }

    /// <summary>
    /// The father's look-up animation loops from the moment the scene is built, so without the
    /// gameactive check his line could sound before the start and after the end.
    /// </summary>
    public void HandleSkeletonSound(string soundEvent)
    {
        if (gameactive && soundEvent == DADDY_LOOK_UP_EVENT && _VODaddySnubb is not null)
        {
            _VODaddySnubb.PlayOrder = AudioPlayOrder.PlayRandom;
            _VODaddySnubb.Play(1f);
        }
    }

    /// <summary>
    /// Stops only the music; an effect or line already playing is left to finish.
    /// </summary>
    public void OnActivityComplete()
    {
        _music?.Stop();
        gameactive = false;
    }

    public void StopAllAudios()
    {
        _music?.Stop();
        // A new sound field has to be added to this list too, or it plays on after the bank is
        // disabled.
        foreach (SFXAsset? effect in new[] { _getItem, _tobboCry, _SurpriseChicken, _SurpriseIguana, _SurpriseOwl, _SurpriseSpuddock, _SurpriseSnail, _SurpriseTurtle, _VODaddySnubb })
        {
            effect?.Stop();
        }
        _VOTobboToys?.Stop();
    }
}
