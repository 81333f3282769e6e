using System.Collections;
using System.Globalization;
using Quorro.Core.Logging;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Quorro.Bridge.Extracted;

/// <summary>
/// The four digits typed on the keypad. The fourth digit starts the answer's acceptance: after half a second the text
/// is read as a year and submitted; digits typed meanwhile are ignored, the delete key still works.
/// </summary>
public class KeypadAnswerController : Component
{
    public const int FOUR_DIGIT_BIRTH_YEAR = 4;
    public const float VALIDATION_DELAY_SECONDS = 0.5f;

    private KeypadQuestionController? _subscribedQuestion;

    public Text? text { get; set; }

    public KeypadQuestionController? questionController { get; set; }

    public List<Toggle> RadioButtons { get; set; } = [];

    public bool _isValidatingAge { get; private set; }

    public event Action<int>? AnswerSubmitted;

    private string Answer => text.Exists() ? text!.Value : "";

    protected override void OnFirstFrame()
    {
        if (questionController.Exists())
        {
            _subscribedQuestion = questionController;
            _subscribedQuestion!.IncorrectAnswerReceived += ClearAnswer;
        }
    }

    protected override void OnDestroyed()
    {
        if (_subscribedQuestion is not null)
        {
            _subscribedQuestion.IncorrectAnswerReceived -= ClearAnswer;
        }
    }

    public void OnNumberInput(int number)
    {
        if (_isValidatingAge || !text.Exists())
        {
            return;
        }
        if (Answer.Length <= FOUR_DIGIT_BIRTH_YEAR - 1)
        {
            text!.Value = Answer + number.ToString(CultureInfo.InvariantCulture);
            if (RadioButtons.Count == FOUR_DIGIT_BIRTH_YEAR)
            {
                RadioButtons[Answer.Length - 1].IsOn = true;
            }
        }
        if (Answer.Length == FOUR_DIGIT_BIRTH_YEAR)
        {
            StartRoutine(AcceptAnswer());
        }
    }

    /// <summary>The delete key: removes the last digit, also while an answer is being accepted.</summary>
    public void Clear()
    {
        if (string.IsNullOrWhiteSpace(Answer))
        {
            return;
        }
        if (RadioButtons.Count == FOUR_DIGIT_BIRTH_YEAR && Answer.Length <= FOUR_DIGIT_BIRTH_YEAR)
        {
            RadioButtons[Answer.Length - 1].IsOn = false;
        }
        text!.Value = Answer[..^1];
    }

    public void ClearAnswer()
    {
        if (text.Exists())
        {
            text!.Value = "";
        }
        if (RadioButtons.Count == FOUR_DIGIT_BIRTH_YEAR)
        {
            foreach (var toggle in RadioButtons)
            {
                toggle.IsOn = false;
            }
        }
        _isValidatingAge = false;
    }

    private IEnumerator AcceptAnswer()
    {
        _isValidatingAge = true;
        yield return new WaitSeconds(VALIDATION_DELAY_SECONDS);
        string answer = Answer;
        if (int.TryParse(answer, NumberStyles.None, CultureInfo.InvariantCulture, out var year))
        {
            AnswerSubmitted?.Invoke(year);
        }
        else if (answer.Length > 0)
        {
            // Only a year can be checked; anything else is wiped so the keypad can be used again.
            QvdCoreDebug.LogWarning("[KeypadAnswerController][AcceptAnswer] The answer '" + answer + "' is not a year; it was cleared.");
            ClearAnswer();
        }
        _isValidatingAge = false;
    }
}
