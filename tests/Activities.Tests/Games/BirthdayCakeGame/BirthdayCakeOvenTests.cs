/*
 * Builds a small oven scene in code and plays it with simulated taps, to pin down when the stage
 * counts as complete. Each test calls Build first, which wires the card, hint and four knobs to
 * the stage, loads the scene and subscribes to the static StageComplete event. Completed counts
 * those events in _completed, and the tests step the host's time to see when the count moves.
 * Dispose takes the subscription away again.
 */
using System.Numerics;
using Wilkaverse.Activities.Games.BirthdayCakeGame;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.BirthdayCakeGame;

/// <summary>
/// The oven, which no stage group of the cake switches on, in a test scene of its own: four knobs of three symbols
/// under a recipe card, clicked as a finger clicks them.
/// </summary>
public sealed class BirthdayCakeOvenTests : EngineTest
{
    private const string SCENE = "Oven Test";
    private const int SYMBOLS = 3;

    /// <summary>
    /// Set by the scene's builder during Build; null before that.
    /// </summary>
    private BirthdayCakeOvenStage _oven = null!;
    private int _completed;

    private void Build(int seed)
    {
        Host.SetScreen(1920, 1080);
        Host.AddScene(SCENE, _ =>
        {
            var canvas = new EngineObject("Canvas", withRectTransform: true);
            canvas.AddComponent<Canvas>();
            var stage = new EngineObject("Oven", canvas.Transform, withRectTransform: true);
            var card = new EngineObject("Recipe Card", stage.Transform, withRectTransform: true).AddComponent<BirthdayCakeOvenRecipeCard>();
            _oven = stage.AddComponent<BirthdayCakeOvenStage>();
            // A fixed seed makes the stage's random choices repeat from run to run.
            _oven.Random = new Random(seed);
            _oven.recipeCard = card;
            _oven.hintObject = new EngineObject("Hint", stage.Transform, withRectTransform: true);
            // Switched off here so that finding it active later proves the stage itself showed it.
            _oven.hintObject.SetActive(false);
            for (int i = 0; i < 4; i++)
            {
                var group = new BirthdayCakeOvenSymbolGroup();
                for (int s = 0; s < SYMBOLS; s++)
                {
                    // Every symbol gets a sprite of its own, so the reference comparisons in the
                    // tests can tell both knobs and symbols apart.
                    group.symbolList.Add(Sprite.Create(new Texture(2, 2, $"knob {i} symbol {s}")));
                }
                _oven.symbolGroups.Add(group);
                var knobRect = new EngineObject($"Knob {i}", stage.Transform, withRectTransform: true).RectTransform!;
                knobRect.SizeDelta = new Vector2(200f, 200f);
                // Centres the row on the stage: the knobs stand at x = -450, -150, 150 and 450.
                // Being 200 wide, they leave gaps of 100, so a tap lands on one knob only.
                knobRect.AnchoredPosition = new Vector2((i - 1.5f) * 300f, 0f);
                Image picture = knobRect.EngineObject.AddComponent<Image>();
                Button button = knobRect.EngineObject.AddComponent<Button>();
                button.TargetGraphic = picture;
                BirthdayCakeOvenKnobGroup knob = knobRect.EngineObject.AddComponent<BirthdayCakeOvenKnobGroup>();
                knob.knobButton = button;
                knob.knobImage = picture;
                knob.symbolImage = new EngineObject("Symbol", knobRect, withRectTransform: true).AddComponent<Image>();
                button.OnClick.AddListener(knob.CycleKnob);
                _oven.knobs.Add(knob);
                card.recipeSymbols.Add(new EngineObject($"Recipe {i}", card.Transform, withRectTransform: true).AddComponent<Image>());
            }
        });
        Host.LoadScene(SCENE);
        Host.Step();
        // The event is static and outlives this test, so the handler must be removed in Dispose or
        // later completions would still reach this instance.
        BirthdayCakeOvenStage.StageComplete += Completed;
    }

    public override void Dispose()
    {
        BirthdayCakeOvenStage.StageComplete -= Completed;
        base.Dispose();
    }

    private void Completed() => _completed++;

    private void Click(int knob)
    {
        Host.Tap(0, ScreenTargets.ScreenPositionOf(_oven.knobs[knob].EngineObject));
        // Waits out the turn, during which the knob's button does not take clicks; without it the
        // next click could be lost.
        Host.StepSeconds(0.3f);
    }

    private void TurnOntoCard(int knob)
    {
        // Clicks nothing if the knob already matches. One click moves one symbol on, so from index
        // 0 to a target of 2 takes two clicks, and three would be a full round.
        for (int click = 0; click < SYMBOLS && !_oven.knobs[knob].KnobOnTarget(); click++)
        {
            Click(knob);
        }
        Assert.True(_oven.knobs[knob].KnobOnTarget(), $"knob {knob} never reached the card's symbol");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void Every_knob_starts_off_the_card_and_the_oven_is_done_a_second_after_all_four_match(int seed)
    {
        Build(seed);
        Assert.All(_oven.knobs, knob => Assert.False(knob.KnobOnTarget()));
        for (int i = 0; i < 4; i++)
        {
            // The card shows each knob's target symbol while the knob shows its current one; both
            // must be the very same sprite objects.
            Assert.Same(_oven.knobs[i].symbols[_oven.knobs[i].targetIndex], _oven.recipeCard!.recipeSymbols[i].Sprite);
            Assert.Same(_oven.knobs[i].symbols[_oven.knobs[i].currentIndex], _oven.knobs[i].symbolImage!.Sprite);
        }
        Assert.True(_oven.hintObject!.ActiveSelf);
        Assert.Same(_oven.knobs[0], _oven.tutorialKnob);

        for (int i = 0; i < 4; i++)
        {
            TurnOntoCard(i);
        }
        Assert.True(BirthdayCakeOvenStage.hasDoneOvenTutorial);
        Assert.False(_oven.hintObject.ActiveSelf);
        Assert.All(_oven.knobs, knob => Assert.False(knob.knobButton!.Interactable));
        // The last click has already let 0.3 seconds pass, so a zero here shows that completion is
        // delayed; 1.1 seconds more takes it past the second.
        Assert.Equal(0, _completed);
        Host.StepSeconds(1.1f);
        Assert.Equal(1, _completed);
    }

    [Fact]
    public void Matching_a_knob_and_turning_it_on_does_not_count_and_a_knob_cannot_be_clicked_mid_turn()
    {
        Build(3);
        BirthdayCakeOvenKnobGroup first = _oven.knobs[0];
        int start = first.currentIndex;
        Host.Tap(0, ScreenTargets.ScreenPositionOf(first.EngineObject));
        // Two frames leave the knob in the middle of its turn, so the next tap falls on a disabled
        // button.
        Host.StepFrames(2);
        Assert.False(first.knobButton!.Interactable);
        Host.Tap(0, ScreenTargets.ScreenPositionOf(first.EngineObject));
        Host.StepSeconds(0.3f);
        Assert.True(first.knobButton.Interactable);
        // Two taps, but one step only. The index wraps: from 2 it goes to (2 + 1) % 3 = 0.
        Assert.Equal((start + 1) % SYMBOLS, first.currentIndex);

        TurnOntoCard(0);
        // One click past the match takes knob 0 off its target again, so matching the other three
        // must not complete the stage, even after 1.5 seconds.
        Click(0);
        for (int i = 1; i < 4; i++)
        {
            TurnOntoCard(i);
        }
        Host.StepSeconds(1.5f);
        Assert.Equal(0, _completed);
        // Bringing knob 0 back round completes the set, and the event is raised once.
        TurnOntoCard(0);
        Host.StepSeconds(1.1f);
        Assert.Equal(1, _completed);
    }
}
