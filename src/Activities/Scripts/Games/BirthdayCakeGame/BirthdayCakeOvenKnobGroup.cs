/*
 * Steps an index through a list of symbols and compares it with a target. CycleKnob advances the
 * index and locks the button, then CompleteCycle runs when the turn ends, or at once without a
 * knob picture, to show the symbol and notify listeners. Initialize must supply the symbols first,
 * since an empty list makes a click do nothing.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.BirthdayCakeGame;

/// <summary>One oven knob: each click turns it a step and shows its next symbol.</summary>
public class BirthdayCakeOvenKnobGroup : Component
{
    public const float TURN_SECONDS = 0.25f;

    /// <summary>Raised after each turn with whether the knob now shows the recipe's symbol.</summary>
    public static event Action<bool>? CycleOvenKnobCompleted;
    private static readonly StaticEvent s_cycleOvenKnobCompletedEvent = ProcessState.Event(() => CycleOvenKnobCompleted, () => CycleOvenKnobCompleted = null);

    public Button? knobButton { get; set; }

    public Image? knobImage { get; set; }

    public Image? symbolImage { get; set; }

    public int currentIndex { get; set; }

    public int targetIndex { get; set; }

    public List<Sprite> symbols { get; set; } = [];

    public Action? knobCycleComplete { get; set; }

    public void Initialize(int currentIndex, int targetIndex, List<Sprite> symbols)
    {
        this.currentIndex = currentIndex;
        this.targetIndex = targetIndex;
        this.symbols = symbols;
        ShowSymbol();
    }

    public void CycleKnob()
    {
        if (symbols.Count == 0)
        {
            return;
        }
        // The index changes before the turn is shown, so KnobOnTarget already answers for the new
        // symbol while the knob is moving.
        currentIndex = BirthdayCakeRules.NextSymbol(currentIndex, symbols.Count);
        if (knobButton is not null)
        {
            knobButton.Interactable = false;
        }
        if (knobImage is null)
        {
            CompleteCycle();
            return;
        }
        // One full circle is shared among the symbols: four of them give -90 degrees a click.
        knobImage.Transform.TweenRotateBy(Vector3.UnitZ, -360f / symbols.Count, TURN_SECONDS).OnComplete(CompleteCycle).LinkTo(this);
    }

    public void CompleteCycle()
    {
        if (knobButton is not null)
        {
            // Unlocked before the callbacks, because the oven stage's callback locks the buttons
            // again once all knobs match; unlocking afterwards would undo that.
            knobButton.Interactable = true;
        }
        ShowSymbol();
        knobCycleComplete?.Invoke();
        CycleOvenKnobCompleted?.Invoke(currentIndex == targetIndex);
    }

    public bool KnobOnTarget() => currentIndex == targetIndex;

    private void ShowSymbol()
    {
        // An index outside the list leaves the previous picture in place.
        if (symbolImage is not null && currentIndex >= 0 && currentIndex < symbols.Count)
        {
            symbolImage.Sprite = symbols[currentIndex];
        }
    }
}
