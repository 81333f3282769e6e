/*
 * Joins the two keypad controllers on its own object to each other and to the buttons, text and
 * toggles assigned from outside. The wiring happens once, in OnCreate, so the public properties
 * must be filled before then. Afterwards a digit key calls straight into the answer controller,
 * while the birthday controller's IncorrectAnswerReceived event comes back here to play the sound,
 * until OnDestroyed unsubscribes.
 */
using Quorro.Core.Logging;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;
using Wilkaverse.Engine.UI;

namespace Quorro.Bridge.Extracted;

/// <summary>Wires the keypad together when it is created: digit keys, delete, cancel, the answer text and its dots, the wrong-answer sound.</summary>
public class ParentalLockReferences : Component
{
    private KeypadAnswerController? _keypadAnswerController;
    private KeypadBirthdayController? _keypadBirthdayController;
    private AudioSource? _audioSource;

    public ParentalLockController? ParentalLockController { get; set; }

    public Button? ClearButton { get; set; }

    public Button? CancelButton { get; set; }

    public Button? KeyPad0 { get; set; }

    public Button? KeyPad1 { get; set; }

    public Button? KeyPad2 { get; set; }

    public Button? KeyPad3 { get; set; }

    public Button? KeyPad4 { get; set; }

    public Button? KeyPad5 { get; set; }

    public Button? KeyPad6 { get; set; }

    public Button? KeyPad7 { get; set; }

    public Button? KeyPad8 { get; set; }

    public Button? KeyPad9 { get; set; }

    public Text? AnswerText { get; set; }

    public AudioClip? _incorrectAgeSfx { get; set; }

    /// <summary>
    /// The constant sets only the capacity: the list starts empty, and the template adds one toggle
    /// per slot, left to right.
    /// </summary>
    public List<Toggle> RadioButtons { get; set; } = new(KeypadAnswerController.FOUR_DIGIT_BIRTH_YEAR);

    public List<Button?> _keypadNumberButtons { get; private set; } = [];

    protected override void OnCreate()
    {
        _keypadAnswerController = GetComponent<KeypadAnswerController>();
        _keypadBirthdayController = GetComponent<KeypadBirthdayController>();
        _audioSource = GetComponent<AudioSource>();
        // Both controllers are required: with either missing, the error is logged and no key,
        // delete or cancel listener is added.
        if (_keypadAnswerController is null || _keypadBirthdayController is null)
        {
            QvdCoreDebug.LogError("[" + GetType().Name + "] : KeypadAnswerController or KeypadBirthdayController not found. Please make sure that "
                + "KeypadAnswerController and KeypadBirthdayController are added to the " + EngineObject.Name);
            return;
        }
        KeypadAnswerController answer = _keypadAnswerController;
        answer.text = AnswerText;
        answer.questionController = _keypadBirthdayController;
        _keypadBirthdayController.answerController = answer;
        _keypadBirthdayController.IncorrectAnswerReceived += PlayIncorrectAgeSound;

        // A key's index is its digit. An unassigned key stays in the list as null, so the others
        // keep their digits and the loop skips it.
        _keypadNumberButtons = [KeyPad0, KeyPad1, KeyPad2, KeyPad3, KeyPad4, KeyPad5, KeyPad6, KeyPad7, KeyPad8, KeyPad9];
        for (var digit = 0; digit < _keypadNumberButtons.Count; digit++)
        {
            // Each listener needs its own copy: the lambdas would share the loop variable, and
            // once the loop had ended every key would enter 10.
            var entered = digit;
            _keypadNumberButtons[digit]?.OnClick.AddListener(() => answer.OnNumberInput(entered));
        }
        ClearButton?.OnClick.AddListener(answer.Clear);
        if (CancelButton is not null && ParentalLockController is not null)
        {
            ParentalLockController gate = ParentalLockController;
            CancelButton.OnClick.AddListener(gate.Close);
        }
        answer.RadioButtons = RadioButtons;
    }

    protected override void OnDestroyed()
    {
        if (_keypadBirthdayController is not null)
        {
            _keypadBirthdayController.IncorrectAnswerReceived -= PlayIncorrectAgeSound;
        }
    }

    private void PlayIncorrectAgeSound()
    {
        if (_audioSource.Exists() && _incorrectAgeSfx is not null)
        {
            _audioSource!.PlayOneShot(_incorrectAgeSfx);
        }
    }
}
