using System.Numerics;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.Activities.Games.HideAndSeek;

/// <summary>
/// The hint of one hiding character: a hint press picks a character not yet found and reveals its hint, which
/// scrolls the picture there; the tutorial hint also shows a marker on it.
/// </summary>
public class HidingSpotHintController : Component
{
    public const float START_BOUND = 10000f;

    /// <summary>Every live hint, in creation order.</summary>
    public static List<HidingSpotHintController> allHints { get; } = [];
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(() => allHints.Clear());

    public static event Action<HidingSpotHintController>? revealed;
    private static readonly StaticEvent s_revealedEvent = ProcessState.Event(() => revealed, () => revealed = null);

    internal EngineObject? hintPrefab { get; set; }

    public EngineObject? hint { get; private set; }

    public bool used { get; private set; }

    private HidingSpotCharacterController? _character;

    /// <summary>The nearest unfound character's hint (by the world origin), after the first candidate.</summary>
    public static void HandleHintButtonClicked(bool useStars)
    {
        HidingSpotHintController? candidate = null;
        float bound = START_BOUND;
        foreach (HidingSpotHintController hint in allHints)
        {
            // A line-up copy of a character is never hiding, so its hint must not be offered.
            if (hint.used || hint._character is { active: false })
            {
                continue;
            }
            if (candidate is null)
            {
                candidate = hint;
                continue;
            }
            float distance = hint.Transform.Position.LengthSquared();
            if (distance < bound)
            {
                candidate = hint;
                bound = distance;
            }
        }
        candidate?.Reveal(useStars);
    }

    public static void OnHintButtonClicked() => HandleHintButtonClicked(false);

    public static void OnHintTutorial() => HandleHintButtonClicked(true);

    public void Reveal(bool useStars)
    {
        if (useStars)
        {
            if (hint is not { IsAlive: true } && hintPrefab is not null)
            {
                hint = EngineObject.Instantiate(hintPrefab, Transform, name: hintPrefab.Name);
                if (hint.RectTransform is { } rect)
                {
                    rect.AnchoredPosition = Vector2.Zero;
                }
            }
            hint?.SetActive(true);
        }
        revealed?.Invoke(this);
    }

    public void Conceal()
    {
        if (hint is { IsAlive: true })
        {
            hint.SetActive(false);
        }
    }

    public void OnCharacterSelected(HidingSpotCharacterController character)
    {
        if (_character is not null && character == _character)
        {
            used = true;
            Conceal();
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // An engine thrown away without its destroy hooks leaves its hints behind.
        allHints.RemoveAll(h => !h.IsAlive);
        if (allHints.Count == 0)
        {
            HintButtonController.hintClicked -= OnHintButtonClicked;
            HideAndSeekGameController.showHint -= OnHintTutorial;
            HintButtonController.hintClicked += OnHintButtonClicked;
            HideAndSeekGameController.showHint += OnHintTutorial;
        }
        allHints.Add(this);
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        _character = GetComponent<HidingSpotCharacterController>() ?? GetComponentInChildren<HidingSpotCharacterController>();
        HidingSpotCharacterController.selected += OnCharacterSelected;
    }

    protected override void OnDestroyed()
    {
        HidingSpotCharacterController.selected -= OnCharacterSelected;
        allHints.Remove(this);
        if (allHints.Count == 0)
        {
            HintButtonController.hintClicked -= OnHintButtonClicked;
            HideAndSeekGameController.showHint -= OnHintTutorial;
        }
        base.OnDestroyed();
    }
}
