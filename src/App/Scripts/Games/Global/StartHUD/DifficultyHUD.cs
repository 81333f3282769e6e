using System.Numerics;
using Quorro.Core.Logging;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Games.Global.StartHUD;

/// <summary>
/// The difficulty chooser: three choices in level order, dragged across or tapped; a tap on the selected choice
/// starts the game, and with no choice made the game starts by itself after ten seconds.
/// </summary>
public class DifficultyHUD : Component
{
    public const float FADE_OUT_TIME = 0.5f;
    public const float AUTOPLAY_WAIT_TIME = 10.0f;
    public const string NO_INPUT_SPACE_WARNING = "No InputSpace is defined for the difficultyHUD object. It will need a raycastable object";

    private EventTrigger? _InputEventTrigger;
    private Tween? _countdown;
    private bool _dragging;

    /// <summary>The choices; the index is the level.</summary>
    public DifficultyVisual[] DifficultyChoices { get; set; } = [];

    public int DifficultyLevel { get; set; }

    public bool _StillDeciding { get; private set; } = true;

    /// <summary>The pointer-sensitive area that takes the drags and clicks.</summary>
    public EngineObject? InputSpace { get; set; }

    public Image? AutoPlayImage { get; set; }

    public Image? AutoPlayImageBackground { get; set; }

    /// <summary>Raised with the new level on every change.</summary>
    public event Action<int>? SetLevel;

    /// <summary>Raised when the chooser closes.</summary>
    public event Action? StartTheGame;

    public static event Action? PlayInitialSound;
    private static readonly StaticEvent s_playInitialSoundEvent = ProcessState.Event(() => PlayInitialSound, () => PlayInitialSound = null);

    public static event Action<int>? PlayDifficultySound;
    private static readonly StaticEvent s_playDifficultySoundEvent = ProcessState.Event(() => PlayDifficultySound, () => PlayDifficultySound = null);

    protected override void OnFirstFrame()
    {
        SetLevel += ChangeTheLevel;
        ChangeTheLevel(DifficultyLevel);
        if (InputSpace is null)
        {
            QvdCoreDebug.LogWarning(NO_INPUT_SPACE_WARNING);
        }
        else
        {
            _InputEventTrigger = InputSpace.AddComponent<EventTrigger>();
            // A press only forgets an earlier drag; it selects nothing (a tap selects, a second tap starts).
            _InputEventTrigger.Add(EventTriggerType.PointerDown, _ => _dragging = false);
            _InputEventTrigger.Add(EventTriggerType.Drag, OnDrag);
            _InputEventTrigger.Add(EventTriggerType.PointerClick, OnSimpleClick);
        }
        _countdown = Tweens.Value(0f, AUTOPLAY_WAIT_TIME, AUTOPLAY_WAIT_TIME, ShowCountdown)
            .SetEase(EasingCurve.Linear)
            .LinkTo(this)
            .OnComplete(() =>
            {
                if (IsAlive)
                {
                    BeginGameAndDestroySelf();
                }
            });
        PlayInitialSound?.Invoke();
    }

    protected override void OnDestroyed()
    {
        _countdown?.Kill();
        this.KillTweens();
    }

    /// <summary>Shows <paramref name="newLevel"/> as selected and every other choice as not, then speaks the level.</summary>
    public void ChangeTheLevel(int newLevel)
    {
        for (int i = 0; i < DifficultyChoices.Length; i++)
        {
            DifficultyChoices[i]?.SetState(i == newLevel);
        }
        PlayDifficultySound?.Invoke(newLevel);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_StillDeciding)
        {
            return;
        }
        _dragging = true;
        Select(DetectClosestDiffChoice(eventData.Position));
    }

    public void OnSimpleClick(PointerEventData eventData)
    {
        if (!_StillDeciding || _dragging || eventData.Dragging)
        {
            return;
        }
        int closest = DetectClosestDiffChoice(eventData.Position);
        if (closest == DifficultyLevel)
        {
            BeginGameAndDestroySelf();
            return;
        }
        Select(closest);
    }

    /// <summary>The index of the choice nearest the pointer on the screen, in viewport units; the lower level wins a tie.</summary>
    public int DetectClosestDiffChoice(Vector2 pointer)
    {
        var screen = new Vector2(Math.Max(1, Screen.Width), Math.Max(1, Screen.Height));
        Vector2 pointerViewport = pointer / screen;
        int best = 0;
        float bestDistance = 999999f;
        for (int i = 0; i < DifficultyChoices.Length; i++)
        {
            if (DifficultyChoices[i] is not { IsAlive: true } choice)
            {
                continue;
            }
            Camera? camera = choice.GetComponentInParents<Canvas>()?.DrawingCamera;
            Vector2 choiceViewport = UIConversions.WorldToScreenPoint(camera, choice.Transform.Position) / screen;
            float distance = Vector2.Distance(pointerViewport, choiceViewport);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = i;
            }
        }
        return best;
    }

    /// <summary>Closes the chooser: input off, a half-second fade, then the game starts and the chooser goes.</summary>
    public void BeginGameAndDestroySelf()
    {
        if (!IsAlive || !_StillDeciding || StartTheGame is null)
        {
            return;
        }
        _StillDeciding = false;
        _InputEventTrigger?.Triggers.Clear();
        CanvasGroup group = GetComponent<CanvasGroup>() ?? EngineObject.AddComponent<CanvasGroup>();
        group.Alpha = 1f;
        group.TweenAlpha(0f, FADE_OUT_TIME).SetEase(EasingCurve.Linear).OnComplete(() =>
        {
            if (!EngineObject.IsAlive)
            {
                return;
            }
            StartTheGame?.Invoke();
            EngineObject.DestroyImmediate(EngineObject);
        });
    }

    private void Select(int level)
    {
        if (level == DifficultyLevel)
        {
            return;
        }
        DifficultyLevel = level;
        SetLevel?.Invoke(level);
    }

    private void ShowCountdown(float value)
    {
        if (AutoPlayImage is null)
        {
            return;
        }
        AutoPlayImage.FillAmount = value / AUTOPLAY_WAIT_TIME;
        if (AutoPlayImageBackground is not null)
        {
            AutoPlayImageBackground.FillAmount = 1f - AutoPlayImage.FillAmount;
        }
    }
}
