/*
 * Shows one hint animation per item and moves it between the item and its drop zone by changing
 * its parent. The instance is made on the first frame from the prefab and starts hidden; without a
 * prefab the methods still keep the flag but show nothing. Two class-wide events coordinate the
 * items: a starting hint makes other listening items drop theirs, and a completed one clears them
 * all. Subclasses join in through ListenToHints, since this class does not subscribe by itself.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.SmoothieMaker;

/// <summary>
/// A pulsing hint that sits on an item or, while the item is dragged, on its drop zone. Only the item that showed
/// the latest hint keeps it, and every right drop takes all hints away.
/// </summary>
public class SmoothieMakerHintUI : Component
{
    public static event Action? OnHintStart;
    /// <summary>
    /// Hands ProcessState a way to read the class-wide event and a way to clear it, as its
    /// subscriber list is static and is not tied to any one scene object.
    /// </summary>
    private static readonly StaticEvent s_onHintStartEvent = ProcessState.Event(() => OnHintStart, () => OnHintStart = null);
    public static event Action? OnHintComplete;
    private static readonly StaticEvent s_onHintCompleteEvent = ProcessState.Event(() => OnHintComplete, () => OnHintComplete = null);

    public EngineObject? hintAnimationPrefab { get; set; }

    public float hintScale { get; set; } = 1f;

    public EngineObject? hintTarget { get; set; }

    public EngineObject? hintAnimation { get; set; }

    public bool isHintActive { get; set; }

    /// <summary>
    /// While this is set, ShowHint hides the hint instead of showing it and does not raise
    /// OnHintStart, so other items keep theirs.
    /// </summary>
    public bool HintNoLongerNeeded { get; set; }

    public bool IsHintActive => isHintActive;

    /// <summary>
    /// Projects only the item's own position, not its whole rectangle, to the screen and lets the
    /// rules compare it with the screen size.
    /// </summary>
    public bool IsOnScreen
    {
        get
        {
            Vector2 screen = UIConversions.WorldToScreenPoint(Wilkaverse.Engine.Rendering.Camera.Main, Transform.Position);
            return SmoothieMakerRules.IsOnScreen(screen.X, screen.Y, Screen.Width, Screen.Height);
        }
    }

    protected override void OnFirstFrame()
    {
        if (hintAnimationPrefab is not null)
        {
            hintAnimation = EngineObject.Instantiate(hintAnimationPrefab, Transform);
            hintAnimation.Transform.LocalPosition = Vector3.Zero;
        }
        HideHint();
    }

    public void ShowHint()
    {
        if (isHintActive)
        {
            return;
        }
        if (HintNoLongerNeeded)
        {
            HideHint();
            return;
        }
        if (hintAnimation is not null)
        {
            hintAnimation.Transform.LocalScale = new Vector3(hintScale, hintScale, hintScale);
            hintAnimation.SetActive(true);
        }
        // The event must go out before the flag is set. If item A has a hint and B shows one, A's
        // HintStarted sees its flag and hides, while B's is still false and ignores the call. With
        // the flag set first, B would hide its own new hint.
        OnHintStart?.Invoke();
        isHintActive = true;
    }

    public void HideHint()
    {
        hintAnimation?.SetActive(false);
        isHintActive = false;
    }

    public void SetHintTarget(EngineObject? target) => hintTarget = target;

    public void HintOnTarget()
    {
        // A drag calls this again on each move, so a hint already on the target is left alone;
        // restarting it each time would keep the animation at its beginning.
        if (hintAnimation is null || hintTarget is null || hintAnimation.Transform.Parent == hintTarget.Transform)
        {
            return;
        }
        Restart(hintAnimation);
        hintAnimation.Transform.SetParent(hintTarget.Transform, true);
        // Reparenting alone does not centre the hint, so its local position is zeroed under the
        // new parent.
        hintAnimation.Transform.LocalPosition = Vector3.Zero;
        hintAnimation.Transform.LocalScale = new Vector3(hintScale, hintScale, hintScale);
    }

    public void HintOnMe()
    {
        if (hintAnimation is null)
        {
            return;
        }
        Restart(hintAnimation);
        hintAnimation.Transform.SetParent(Transform, true);
        hintAnimation.Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>
    /// Hides first and then goes home, so a hint left on a drop zone is back on its item for the
    /// next ShowHint.
    /// </summary>
    public void HintStarted()
    {
        if (isHintActive)
        {
            HideHint();
            HintOnMe();
        }
    }

    /// <summary>
    /// Unlike HintStarted it does not check the flag, so each subscribed item is reset whether or
    /// not its hint was showing.
    /// </summary>
    public void HintComplete()
    {
        HideHint();
        HintOnMe();
    }

    /// <summary>
    /// An event can be raised only from the class that declares it, so subclasses go through this
    /// method.
    /// </summary>
    protected static void RaiseHintComplete() => OnHintComplete?.Invoke();

    protected static void ListenToHints(Action started, Action complete, bool listen)
    {
        if (listen)
        {
            OnHintStart += started;
            OnHintComplete += complete;
        }
        else
        {
            OnHintStart -= started;
            OnHintComplete -= complete;
        }
    }

    // Switching it off and on again restarts its animation; a hidden one stays hidden.
    private static void Restart(EngineObject animation)
    {
        bool shown = animation.ActiveSelf;
        animation.SetActive(!shown);
        animation.SetActive(shown);
    }
}
