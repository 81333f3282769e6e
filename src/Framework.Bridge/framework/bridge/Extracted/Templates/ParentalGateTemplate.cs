/*
 * Assembles the gate as one object tree: a root with the canvas, dim and gate controller, a card
 * under it, and a keypad object filling the card. Build makes the parts from the outside in and
 * hands each one to whoever uses it later: the gate its transitions and question,
 * ParentalLockReferences the keys and answer dots, AgeGateThemedUI the parts to be themed. Keys,
 * delete and close get no click listeners here; ParentalLockReferences adds them in its OnCreate,
 * so the root is activated only after the last part is assigned.
 */
using System.Numerics;
using Quorro.Bridge.GlobalTheming;
using Quorro.Bridge.GrownUpsArea;
using Quorro.Bridge.Localization;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Audio;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.UI;

namespace Quorro.Bridge.Extracted;

/// <summary>
/// Builds the grown-ups gate's template: a dimmed screen that fades in, then a framed card that slides up with a lock,
/// the typed year above four answer dots, a ten-key keypad with a delete key, and a round close button. A wrong
/// answer shakes the keypad and plays the wrong-answer sound.
/// </summary>
public static class ParentalGateTemplate
{
    public const float FADE_SECONDS = 0.25f;
    public const float SLIDE_SECONDS = 0.35f;
    /// <summary>The prompt as the English table has it, shown until the selected language's text has been looked up.</summary>
    public const string PROMPT = "Grown-ups: type your year of birth";
    public static readonly LocalizedString PROMPT_TEXT = new(LocalizedStrings.UI_Static, "UI_ParentalGate_Prompt");

    public static readonly Vector2 CARD_SIZE = new(860f, 980f);
    public static readonly Vector2 KEY_SIZE = new(160f, 150f);

    /// <summary>
    /// Both colours are passed to DialogParts.Picture as fallbacks, so they tint a picture only
    /// when its art did not load; a loaded sprite is drawn with white.
    /// </summary>
    internal static readonly Color ANSWER_SLOT = Color.White;
    internal static readonly Color ANSWER_DOT = new(0xBA / 255f, 0x68 / 255f, 0xC8 / 255f);

    /// <summary>The gate, built inactive under <paramref name="parent"/> and then activated (an inactive parent keeps it a template).</summary>
    public static ParentalLockController Build(Transform? parent)
    {
        var root = DialogParts.Root("ParentalGate", parent, DialogSortingOrder.GATE);
        // Kept inactive while parts are added, since ParentalLockReferences reads its buttons,
        // text and toggles in OnCreate and would find them null if it were created at once.
        root.SetActive(false);
        var gate = root.AddComponent<ParentalLockController>();
        var fade = root.AddComponent<FadeTransition>();
        fade.transitionTime = FADE_SECONDS;
        gate.transition = fade;
        var themed = root.AddComponent<AgeGateThemedUI>();
        themed.backgroundDim = DialogParts.Fill("Background", root.Transform, DialogParts.DIM);

        var frame = DialogParts.Picture("Frame", root.Transform, "gate/gate_frame.svg", CARD_SIZE, Vector2.Zero, DialogParts.PAPER);
        themed.modal = frame;
        var card = frame.EngineObject.AddComponent<CardTransition>();
        card.transitionTime = SLIDE_SECONDS;
        // Far enough to clear the screen: the card's top edge is 490 above centre, so the shift
        // puts it at -610, below the bottom edge at -540 of the 1080-high layout.
        card.concealPositionOffset = new Vector3(0f, -1100f, 0f);
        gate.supportingTransitions = [card];

        DialogParts.Picture("Lock", frame.Transform, "gate/lock.svg", new Vector2(110f, 110f), new Vector2(-300f, 420f), ANSWER_DOT);
        Text prompt = DialogParts.Label("Prompt", frame.Transform, PROMPT, 34f, new Vector2(560f, 90f), new Vector2(40f, 420f), bold: true);
        FollowLocale.Label(PROMPT_TEXT, prompt);

        var keypad = new EngineObject("Keypad", frame.Transform, withRectTransform: true);
        // Filling the card gives the keypad the same centre, so offsets inside it are also
        // measured from the card's centre.
        DialogParts.Stretch(keypad.RectTransform!);
        // These components share one object because ParentalLockReferences looks up the answer
        // controller, the birthday controller and the audio source with GetComponent on its own
        // object.
        keypad.AddComponent<KeypadController>();
        keypad.AddComponent<AudioSource>();
        var answer = keypad.AddComponent<KeypadAnswerController>();
        var question = keypad.AddComponent<KeypadBirthdayController>();
        question.animator = AddShake(keypad);
        gate.questionController = question;
        var references = keypad.AddComponent<ParentalLockReferences>();
        references.ParentalLockController = gate;
        references._incorrectAgeSfx = PlaceholderSounds.Get("wrong");
        references.AnswerText = DialogParts.Label("Answer", keypad.Transform, "", 72f, new Vector2(500f, 100f), new Vector2(0f, 320f), bold: true);
        for (var slot = 0; slot < KeypadAnswerController.FOUR_DIGIT_BIRTH_YEAR; slot++)
        {
            Toggle toggle = AnswerDot(keypad.Transform, slot);
            // The same toggle goes to both lists: one reaches the answer controller through
            // ParentalLockReferences, the other is for theming.
            references.RadioButtons.Add(toggle);
            themed.radioButtonToggles.Add(toggle);
        }

        // Indexed by digit, not by position on the pad, so keys[0] is the zero key although it is
        // built last and sits in the bottom row.
        var keys = new Button[10];
        for (var digit = 1; digit <= 9; digit++)
        {
            // Digits run three to a row from the top left: 5 gives column 4 % 3 = 1 and row 4 / 3
            // = 1, the middle of the second row.
            keys[digit] = Key(keypad.Transform, digit.ToString(System.Globalization.CultureInfo.InvariantCulture), (digit - 1) % 3, (digit - 1) / 3);
        }
        keys[0] = Key(keypad.Transform, "0", 1, 3);
        (references.KeyPad0, references.KeyPad1, references.KeyPad2, references.KeyPad3, references.KeyPad4) = (keys[0], keys[1], keys[2], keys[3], keys[4]);
        (references.KeyPad5, references.KeyPad6, references.KeyPad7, references.KeyPad8, references.KeyPad9) = (keys[5], keys[6], keys[7], keys[8], keys[9]);
        themed.keyPadButtons.AddRange(keys);
        // Sits to the right of the zero, at (190, -395); the cell to the left of the zero stays
        // empty.
        references.ClearButton = DialogParts.RoundButton("Delete", keypad.Transform, "gate/keypad_clear.svg", "gate/keypad_clear.svg", KEY_SIZE, KeyOffset(2, 3),
            DialogParts.ORANGE, null, null);
        themed.keyPadClearButtonImage = references.ClearButton.GetComponent<Image>();
        // A child of the card rather than the keypad, so it slides with the card but stays still
        // when the keypad shakes. Its centre at (390, 450) lets it overhang the corner by 25 on
        // both sides.
        references.CancelButton = DialogParts.RoundButton("Close", frame.Transform, "ui/button_close.svg", "ui/button_close_pressed.svg", new Vector2(130f, 130f),
            new Vector2(CARD_SIZE.X / 2f - 40f, CARD_SIZE.Y / 2f - 40f), DialogParts.PINK, null, null);
        themed.CancelBtn = references.CancelButton;

        root.SetActive(true);
        return gate;
    }

    /// <summary>
    /// Centre of a key, with column 0 to 2 and row 0 to 3 counted from the top left. Columns fall
    /// at -190, 0 and 190, rows at 85, -75, -235 and -395, which leaves gaps of 30 across and 10
    /// down between keys of KEY_SIZE.
    /// </summary>
    private static Vector2 KeyOffset(int column, int row) => new((column - 1) * 190f, 85f - row * 160f);

    private static Button Key(Transform keypad, string digit, int column, int row)
    {
        var key = DialogParts.RoundButton("Key" + digit, keypad, "gate/keypad_key.svg", "gate/keypad_key_pressed.svg", KEY_SIZE, KeyOffset(column, row),
            DialogParts.YELLOW, null, null);
        DialogParts.Label("Label", key.Transform, digit, 64f, KEY_SIZE, new Vector2(0f, 3f), bold: true);
        return key;
    }

    private static Toggle AnswerDot(Transform keypad, int slot)
    {
        // Subtracting 1.5 centres four slots: they land at x = -180, -60, 60 and 180. A different
        // slot count would need a different middle value.
        var background = DialogParts.Picture("Dot" + slot, keypad, "gate/answer_slot.svg", new Vector2(90f, 90f), new Vector2((slot - 1.5f) * 120f, 225f), ANSWER_SLOT);
        background.RaycastTarget = false;
        var check = DialogParts.Picture("Check", background.Transform, "gate/answer_dot.svg", new Vector2(90f, 90f), Vector2.Zero, ANSWER_DOT);
        check.RaycastTarget = false;
        var toggle = background.EngineObject.AddComponent<Toggle>();
        toggle.Transition = SelectionTransition.None;
        // The dot only displays progress: it cannot be toggled by the player, and with no
        // selection transition the disabled state does not change its look.
        toggle.Interactable = false;
        toggle.TargetGraphic = background;
        toggle.Graphic = check;
        return toggle;
    }

    // A short side-to-side shake of the keypad, played on the question's "Shake" trigger.
    private static Animator AddShake(EngineObject keypad)
    {
        // Starts and ends at 0, so the keypad is back in place when the shake is over. The last
        // key's time matches the 0.4 second length of the clip below.
        var shake = new Curve(new CurveKey(0f, 0f), new CurveKey(0.08f, -36f), new CurveKey(0.16f, 36f), new CurveKey(0.24f, -24f),
            new CurveKey(0.32f, 24f), new CurveKey(0.4f, 0f));
        var idle = new AnimatorStateDefinition("Idle", new AnimationClip("Idle", 0.1f, loop: true));
        // The empty path aims the curve at the animator's own object, the keypad, so its keys,
        // dots and answer text move together while the card stays put.
        var shaking = new AnimatorStateDefinition(KeypadQuestionController.Shake,
            new AnimationClip(KeypadQuestionController.Shake, 0.4f, curves: [new ClipCurve("", ClipProperty.LocalPositionX, shake)]));
        // One constant names the state, the clip and the trigger, so they must change together.
        // The way back to Idle has no condition and relies on the exit time, the end of the clip.
        var layer = new AnimatorLayer("Base", [idle, shaking], "Idle",
        [
            new AnimatorTransition(null, KeypadQuestionController.Shake, [new AnimatorCondition(KeypadQuestionController.Shake, ConditionMode.If)]),
            new AnimatorTransition(KeypadQuestionController.Shake, "Idle", [], ExitTime: 1f),
        ]);
        var animator = keypad.AddComponent<Animator>();
        animator.Controller = new AnimatorController([layer], new Dictionary<string, AnimatorParameterType> { [KeypadQuestionController.Shake] = AnimatorParameterType.Trigger });
        return animator;
    }
}
