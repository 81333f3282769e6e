using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Games.Readalong;

/// <summary>The bathroom-chair page: the child taps the chair; until then, on the first visit, a hint sparkles every 5 s. The next button shows at once.</summary>
public sealed class BrushingTeethChairPage : LifeskillsReadalongPage
{
    public const float HINT_INTERVAL = 5f;

    public Button? chairButton { get; set; }

    public UIParticleSystem? hint { get; set; }

    public bool interacted { get; private set; }

    public override void OnPageRevealed()
    {
        if (chairButton is not null)
        {
            chairButton.OnClick.Invoke();
            // Added at every reveal, so the next reveal's click above already counts as the child's.
            chairButton.OnClick.AddListener(ChairClicked);
        }
        InvokeDelayed(nameof(ShowHint), 2.5f);
        InvokeDelayed(nameof(ShowHintNonRecurse), 0.1f);
        InvokeDelayed(nameof(ShowHintNonRecurse), 0.9f);
        base.OnPageRevealed();
    }

    public void ShowHintNonRecurse()
    {
        if (hint is not null)
        {
            hint.EngineObject.SetActive(true);
            hint.Play();
        }
    }

    public void ShowHint()
    {
        if (interacted)
        {
            return;
        }
        hint?.Play();
        InvokeDelayed(nameof(ShowHint), HINT_INTERVAL);
    }

    public void ChairClicked() => interacted = true;
}
