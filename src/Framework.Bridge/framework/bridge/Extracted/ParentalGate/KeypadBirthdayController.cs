namespace Quorro.Bridge.Extracted;

/// <summary>Asks for the year of birth and accepts anyone it makes 18 to 120 years old this year.</summary>
public class KeypadBirthdayController : KeypadQuestionController
{
    public const int MIN_AGE_ALLOWED = 18;
    public const int MAX_AGE_ALLOWED = 120;

    /// <summary>The earliest accepted year; <see cref="KeypadQuestionController.minBirthYear"/> holds the latest.</summary>
    public int _maxBirthYear { get; set; }

    /// <summary>The local year the window is counted from, taken once when the question is set up.</summary>
    public Func<int> CurrentYear { get; set; } = () => DateTime.Now.Year;

    public override void Generate()
    {
        int year = CurrentYear();
        minBirthYear = year - MIN_AGE_ALLOWED;
        _maxBirthYear = year - MAX_AGE_ALLOWED;
    }

    public override void OnAnswerSubmitted(int userBirthYear)
    {
        if (userBirthYear > minBirthYear || userBirthYear < _maxBirthYear)
        {
            BroadcastIncorrect();
        }
        else
        {
            BroadcastCorrect();
        }
    }
}
