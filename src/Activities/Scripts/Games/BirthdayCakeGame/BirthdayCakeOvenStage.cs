using System.Collections;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Activities.Games.BirthdayCakeGame;

/// <summary>
/// The oven: four knobs, each started off its target, are clicked round until every one shows the recipe card's
/// symbol at once. No stage group switches it on; a scene that places it under an active group plays it.
/// </summary>
public class BirthdayCakeOvenStage : Component
{
    public const float COMPLETE_DELAY = 1f;

    public static event Action? StageComplete;
    private static readonly StaticEvent s_stageCompleteEvent = ProcessState.Event(() => StageComplete, () => StageComplete = null);

    /// <summary>Set when the hinted knob is on target; later plays in this run show no hint.</summary>
    public static bool hasDoneOvenTutorial { get; set; }
    private static readonly ProcessStateEntry s_tutorialState = ProcessState.Register(() => hasDoneOvenTutorial = false);

    /// <summary>Draws the knobs' starting and target symbols; the tests seed it.</summary>
    internal Random Random { get; set; } = Random.Shared;

    public BirthdayCakeOvenRecipeCard? recipeCard { get; set; }

    public List<BirthdayCakeOvenKnobGroup> knobs { get; set; } = [];

    public List<BirthdayCakeOvenSymbolGroup> symbolGroups { get; set; } = [];

    public EngineObject? hintObject { get; set; }

    public BirthdayCakeOvenKnobGroup? tutorialKnob { get; set; }

    protected override void OnFirstFrame()
    {
        Initialize();
        if (!hasDoneOvenTutorial)
        {
            MoveHintToUnsolvedButton();
        }
    }

    public void Initialize()
    {
        for (int i = 0; i < knobs.Count && i < symbolGroups.Count; i++)
        {
            List<Sprite> symbols = symbolGroups[i].symbolList;
            int n = symbols.Count;
            int target = Random.Next(n);
            int current = Random.Next(n);
            while (current == target && n > 1)
            {
                current = Random.Next(n);
            }
            knobs[i].Initialize(current, target, symbols);
            knobs[i].knobCycleComplete += KnobCycleComplete;
            if (recipeCard is not null && i < recipeCard.recipeSymbols.Count)
            {
                recipeCard.recipeSymbols[i].Sprite = symbols[target];
            }
        }
    }

    public void MoveHintToUnsolvedButton()
    {
        BirthdayCakeOvenKnobGroup? unsolved = knobs.FirstOrDefault(knob => !knob.KnobOnTarget());
        if (unsolved is null || hintObject is null)
        {
            return;
        }
        hintObject.Transform.Position = (unsolved.knobImage?.Transform ?? unsolved.Transform).Position;
        hintObject.SetActive(true);
        tutorialKnob = unsolved;
    }

    public void KnobCycleComplete()
    {
        if (tutorialKnob is not null && tutorialKnob.KnobOnTarget())
        {
            hasDoneOvenTutorial = true;
            hintObject?.SetActive(false);
        }
        if (knobs.Any(knob => !knob.KnobOnTarget()))
        {
            return;
        }
        foreach (BirthdayCakeOvenKnobGroup knob in knobs)
        {
            if (knob.knobButton is not null)
            {
                knob.knobButton.Interactable = false;
            }
        }
        StartRoutine(CompleteStage());
    }

    public void HintButtonPressed()
    {
        if (hintObject is not { ActiveSelf: true })
        {
            MoveHintToUnsolvedButton();
        }
    }

    public IEnumerator CompleteStage()
    {
        yield return new WaitSeconds(COMPLETE_DELAY);
        StageComplete?.Invoke();
    }
}
