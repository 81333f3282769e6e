using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;

namespace Quorro.Bridge.Extracted;

/// <summary>The question the keypad answers: it hears each submitted answer and says whether it was right.</summary>
public class KeypadQuestionController : Component
{
    /// <summary>The animator trigger that shakes the question after a wrong answer.</summary>
    public const string Shake = "Shake";

    public int minBirthYear { get; set; }

    public Animator? animator { get; set; }

    public KeypadAnswerController? answerController { get; set; }

    public event Action? CorrectAnswerReceived;

    public event Action? IncorrectAnswerReceived;

    protected override void OnFirstFrame()
    {
        Generate();
        if (answerController.Exists())
        {
            answerController!.AnswerSubmitted += OnAnswerSubmitted;
        }
    }

    protected override void OnDestroyed()
    {
        if (answerController is not null)
        {
            answerController.AnswerSubmitted -= OnAnswerSubmitted;
        }
    }

    public virtual void Generate()
    {
    }

    public virtual void OnAnswerSubmitted(int userBirthYear)
    {
    }

    public void BroadcastCorrect() => CorrectAnswerReceived?.Invoke();

    public void BroadcastIncorrect()
    {
        if (animator.Exists() && animator!.Controller is not null)
        {
            animator.SetTrigger(Shake);
        }
        IncorrectAnswerReceived?.Invoke();
    }
}
