using System.Collections;
using Wilkaverse.Engine;

namespace Com.Tambrel.Wilka.VureZera;

/// <summary>
/// The park's short introduction: the intro voice, then the signal at its end that lets the characters stroll,
/// the view scroll and the attractions take taps, and the drag hint begins.
/// </summary>
public class VureZeraIntro : Component
{
    public const float INTRO_SECONDS = 0.6f;

    public float introSeconds { get; set; } = INTRO_SECONDS;

    public bool finished { get; private set; }

    protected override void OnFirstFrame()
    {
        StartRoutine(Play());
    }

    private IEnumerator Play()
    {
        VureZeraSoundBank.Instance?.PlayIntro();
        yield return new WaitSeconds(introSeconds);
        VureZeraCharacterManager.Live?.EnableWandering();
        if (VureZeraViewManager.Live is { } view)
        {
            view.ViewChangeActive = true;
            view.EnableTapInteractionOnAttractions();
        }
        finished = true;
        GetComponent<VureZeraDragHint>()?.Show();
    }
}
