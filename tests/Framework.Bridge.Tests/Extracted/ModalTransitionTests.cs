/*
 * Checks how a modal and its transitions work together over simulated time in the headless engine:
 * which transition decides that a conceal is complete, what an instant change does, and when the
 * modal is announced or destroyed. A test builds a modal, hangs cards or a fade on it, and sets
 * its fields before stepping the host, because the first frames do the subscribing and the initial
 * hiding. It then reveals or conceals and steps for longer than the transition time before looking
 * at the result. The modal's loaded and unloaded events are static, so they outlive a test unless
 * they are cleared.
 */
using System.Numerics;
using Quorro.Bridge.Extracted;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Framework.Bridge.Tests.Extracted;

public sealed class ModalTransitionTests : HeadlessEngineTest
{
    /// <summary>
    /// A hidden card stands 1000 units below its resting place, so the tests read its state from
    /// its local position: this offset means hidden, zero means fully shown.
    /// </summary>
    private static readonly Vector3 OFFSET = new(0f, -1000f, 0f);

    public override void Dispose()
    {
        // Handlers on the static events would otherwise stay subscribed and be called by modals of
        // later tests.
        ModalController.ForgetListeners();
        base.Dispose();
    }

    /// <summary>
    /// With times of 0.3 and 0.5 the modal completes together with Second, and with equal times the
    /// card added first wins.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.5f, "Second")]
    [InlineData(0.5f, 0.3f, "First")]
    [InlineData(0.5f, 0.5f, "First")]
    public void Conceal_complete_follows_the_longest_transition_and_the_first_of_a_tie(float first, float second, string followed)
    {
        var modal = NewModal("Modal");
        AddCard(modal, "First", first);
        AddCard(modal, "Second", second);
        var heard = new List<string>();
        modal.concealComplete += () => heard.Add("modal");
        Host.Step();
        Host.Step();
        modal.Reveal();
        Host.StepSeconds(0.6f);
        // The test never fills this list itself; the modal has gathered its child cards by now.
        // Handlers added here come after the modal's own in each card's event.
        foreach (var card in modal.transitions!)
        {
            card.concealCompleted += () => heard.Add(card.EngineObject.Name);
        }

        modal.Conceal();
        Host.StepSeconds(0.8f);

        // The modal hears the followed transition first, having subscribed to it on its first frame.
        Assert.Single(heard, "modal");
        // The entry right after "modal" comes from the same event, so it names the followed card.
        // For 0.3 and 0.5 the list reads First, modal, Second.
        Assert.Equal(followed, heard[heard.IndexOf("modal") + 1]);
    }

    [Fact]
    public void A_modal_whose_longest_transition_is_a_fade_hidden_instantly_never_completes_its_conceal()
    {
        var modal = NewModal("Modal");
        modal.EngineObject.AddComponent<CanvasGroup>();
        var fade = modal.EngineObject.AddComponent<FadeTransition>();
        fade.transitionTime = 0.5f;
        var completions = 0;
        modal.concealComplete += () => completions++;

        // Nothing calls Conceal here. The fade hides itself at the start, and a full second, twice
        // its transition time, must still bring no completion.
        Host.StepSeconds(1f);

        Assert.Equal(0f, modal.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(0, completions);
    }

    [Fact]
    public void A_card_revealed_instantly_still_slides_over_its_time()
    {
        var modal = NewModal("Modal");
        var card = AddCard(modal, "Card", 0.5f);
        Host.Step();
        Host.Step();
        Assert.Equal(OFFSET, card.Transform.LocalPosition);

        // The argument asks for an instant reveal, which a card does not honour: it still needs
        // its 0.5 s.
        card.Reveal(true);
        Host.StepSeconds(0.25f);
        var halfway = card.Transform.LocalPosition.Y;
        Host.StepSeconds(0.3f);

        // The bounds, -999 and -1, lie one unit inside both ends, so a card that jumped and one
        // that never moved both fail, whatever the easing.
        Assert.InRange(halfway, OFFSET.Y + 1f, -1f);
        Assert.Equal(Vector3.Zero, card.Transform.LocalPosition);
        Assert.True(card.revealed);
    }

    [Fact]
    public void A_card_that_enables_its_object_is_inactive_once_hidden_and_active_as_soon_as_a_reveal_starts()
    {
        var modal = NewModal("Modal");
        var card = AddCard(modal, "Card", 0.2f);
        card.EnableDisableObject = true;
        Host.Step();
        Host.Step();
        card.Reveal(false);
        Host.StepSeconds(0.3f);

        card.Conceal(false);
        Host.StepSeconds(0.3f);
        Assert.False(card.EngineObject.ActiveSelf);

        // No frame is stepped before the next assertion, so the object has to be activated within
        // the Reveal call itself.
        card.Reveal(false);
        Assert.True(card.EngineObject.ActiveSelf);
    }

    [Fact]
    public void A_fade_without_a_canvas_group_does_nothing_and_raises_nothing()
    {
        var modal = NewModal("Modal");
        var fade = modal.EngineObject.AddComponent<FadeTransition>();
        fade.transitionTime = 0.2f;
        var events = 0;
        fade.revealCompleted += () => events++;
        fade.concealCompleted += () => events++;
        Host.Step();
        Host.Step();

        // Slow and instant calls are both tried, since each could touch the absent group or raise
        // an event by its own path.
        fade.Reveal(false);
        Host.StepSeconds(0.5f);
        fade.Conceal(false);
        Host.StepSeconds(0.5f);
        fade.Reveal(true);

        Assert.Equal(0, events);
    }

    [Fact]
    public void A_fade_revealed_while_its_conceal_still_runs_lets_both_fades_run_on()
    {
        var modal = NewModal("Modal");
        var group = modal.EngineObject.AddComponent<CanvasGroup>();
        var fade = modal.EngineObject.AddComponent<FadeTransition>();
        fade.transitionTime = 0.5f;
        // The fade begins visible so that the conceal below has a real 0.5 s run that the reveal
        // can overlap.
        fade.startConcealed = false;
        var revealed = 0;
        var concealed = 0;
        fade.revealCompleted += () => revealed++;
        fade.concealCompleted += () => concealed++;
        Host.Step();
        Host.Step();

        fade.Conceal(false);
        Host.StepSeconds(0.2f);
        // The reveal starts 0.2 s into the conceal, which ends at about 0.5 s and the reveal at
        // about 0.7 s. Stepping to 0.8 s covers both, and each must report once.
        fade.Reveal(false);
        Host.StepSeconds(0.6f);

        Assert.Equal(1, concealed);
        Assert.Equal(1, revealed);
        Assert.True(group.BlocksRaycasts);
    }

    [Fact]
    public void A_modal_that_reveals_on_start_does_so_half_a_second_after_its_first_frame_once_its_transitions_hid()
    {
        var modal = NewModal("Modal");
        modal.revealOnStart = true;
        var card = AddCard(modal, "Card", 0.1f);
        var loaded = new List<ModalController>();
        ModalController.modalLoaded += loaded.Add;
        Host.Step();
        Host.Step();
        Assert.Equal(OFFSET, card.Transform.LocalPosition);

        // At 0.4 s the half-second delay has not passed. At 0.7 s both the delay and the card's
        // 0.1 s slide are over.
        Host.StepSeconds(0.4f);
        Assert.Empty(loaded);
        Host.StepSeconds(0.3f);

        Assert.Equal([modal], loaded);
        Assert.Equal(Vector3.Zero, card.Transform.LocalPosition);
    }

    [Fact]
    public void Reveal_and_conceal_switch_the_canvas_and_its_group_announce_the_modal_and_a_modal_that_destroys_itself_goes_once_hidden()
    {
        // Object name and tag differ on purpose: the announcements below carry "QuitModal", so a
        // modal's name here follows the tag.
        var modalObject = new EngineObject("Modal", withRectTransform: true) { Tag = "QuitModal" };
        var modal = modalObject.AddComponent<ModalController>();
        modal.destroyOnComplete = true;
        var canvas = modal.EngineObject.AddComponent<Canvas>();
        // Starting disabled makes the later check prove that Reveal switched the canvas on.
        canvas.Enabled = false;
        var group = modal.EngineObject.AddComponent<CanvasGroup>();
        AddCard(modal, "Card", 0.2f);
        var announced = new List<string>();
        ModalController.modalLoaded += m => announced.Add("loaded " + m.name);
        ModalController.modalUnloaded += m => announced.Add("unloaded " + m.name);
        Host.Step();
        Host.Step();

        modal.Reveal();
        Assert.True(canvas.Enabled);
        Assert.True(group.Interactable);
        Host.StepSeconds(0.3f);
        // Cancelling starts the conceal. The group stops being interactable at once, while the
        // object lives on until the 0.2 s slide has ended.
        modal.OnCancelPressed();
        Assert.False(group.Interactable);
        Host.StepSeconds(0.3f);

        Assert.Equal(["loaded QuitModal", "unloaded QuitModal"], announced);
        Assert.False(modal.EngineObject.IsAlive);
    }

    private static ModalController NewModal(string name) => new EngineObject(name, withRectTransform: true).AddComponent<ModalController>();

    /// <summary>
    /// The card is parented to the modal so that the modal finds it, and its time and offset must
    /// be set before the next host step, when it takes its hidden place.
    /// </summary>
    private static CardTransition AddCard(ModalController modal, string name, float seconds)
    {
        var card = new EngineObject(name, modal.Transform, withRectTransform: true).AddComponent<CardTransition>();
        card.transitionTime = seconds;
        card.concealPositionOffset = OFFSET;
        return card;
    }
}
