/*
 * Hides scene loads behind a black panel by moving its alpha. LevelLoaderProcess fades to black,
 * holds, runs the base load and then fades back, skipping the first half for the first scene. The
 * fades share the panel's CanvasGroup and fadeTransitioning, which decides whether TransitionBegan
 * and TransitionFinished are raised. With no panel, FadeToBlack and FadeFromBlack return at once,
 * while the load still runs.
 */
using System.Collections;
using Quorro.Core.Logging;
using VaultraIntegration;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Framework.Application;

/// <summary>The level loader's fade to and from black around every scene change but the first.</summary>
public partial class WilkaAppController
{
    private const float FADE_HOLD_SECONDS = 1f;
    private const string MOTORHOME_SCENE = "MotorhomeGame";
    private const string SCENE_CONTROLLER_TAG = "SceneController";

    private CanvasGroup? _fadeBgPanelCanvasGroup;

    public override IEnumerator LevelLoaderProcess(string scene, bool firstScene, bool forward)
    {
        QvdCoreDebug.LogReport(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "[WilkaAppController][LevelLoaderProcess] Loading {0} (firstScene: {1} forward: {2} specialScenesLoaded: {3})",
            scene, firstScene, forward, specialScenesLoaded));
        if (!firstScene)
        {
            FadeToBlack();
            // The hold is a fixed second, not tied to the tween's end, so a fadeTime above 1 would
            // let the load start before the panel is fully black.
            yield return new WaitSeconds(FADE_HOLD_SECONDS);
            if (string.Equals(currentSceneName, MOTORHOME_SCENE, StringComparison.OrdinalIgnoreCase))
            {
                foreach (var controller in Wilkaverse.Engine.EngineObject.FindAllWithTag(SCENE_CONTROLLER_TAG))
                {
                    controller.SetActive(false);
                    Wilkaverse.Engine.EngineObject.Destroy(controller);
                }
            }
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true);
        }
        yield return base.LevelLoaderProcess(scene, firstScene, forward);
        // Skipped when the specials are already in memory, as after a deep link that loaded them
        // but then did not open.
        if (firstScene && !specialScenesLoaded)
        {
            yield return WaitForLoadSpecialsIntoMemory();
        }
        FadeFromBlack();
    }

    /// <summary>
    /// Stays true while the panel rests at full black between the two fades, when fadeTransitioning
    /// is already false.
    /// </summary>
    public override bool IsFading() => _fadeBgPanelCanvasGroup is { } group && group.Alpha > 0f;

    public void FadeToBlack()
    {
        var group = _fadeBgPanelCanvasGroup;
        if (group is null)
        {
            return;
        }
        Tweens.Kill(group);
        // A repeated call during a running fade restarts the tween without announcing the
        // transition twice.
        if (!fadeTransitioning)
        {
            TransitionBegan?.Invoke();
        }
        fadeTransitioning = true;
        group.EngineObject.SetActive(true);
        group.TweenAlpha(1f, fadeTime).OnComplete(FadeToComplete);
        VaultraManager.Instance?.HideVaultraAccessButton();
        QvdCoreDebug.Log("HIDE Vaultra Button (Fade)");
    }

    public void FadeToComplete()
    {
        if (_fadeBgPanelCanvasGroup is { } group)
        {
            group.Alpha = 1f;
        }
        fadeTransitioning = false;
    }

    public void FadeFromBlack()
    {
        var group = _fadeBgPanelCanvasGroup;
        if (group is null)
        {
            return;
        }
        Tweens.Kill(group);
        // Set even when the panel is already clear, because FadeFromComplete raises
        // TransitionFinished only while this is true.
        fadeTransitioning = true;
        // After the first scene nothing faded to black: a clear panel has nothing to fade, and raised for the length
        // of a fade it would only swallow the first taps on a scene already shown.
        if (group.Alpha <= 0f)
        {
            FadeFromComplete();
            return;
        }
        group.EngineObject.SetActive(true);
        group.TweenAlpha(0f, fadeTime).OnComplete(FadeFromComplete);
    }

    public void FadeFromComplete()
    {
        var group = _fadeBgPanelCanvasGroup;
        if (group is not null)
        {
            group.Alpha = 0f;
        }
        // Handlers run before the flag drops and the panel is deactivated, so they still see
        // fadeTransitioning as true.
        if (fadeTransitioning)
        {
            TransitionFinished?.Invoke();
        }
        fadeTransitioning = false;
        group?.EngineObject.SetActive(false);
    }
}
