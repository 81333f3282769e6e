/*
 * Lets the child sort six snack buttons into good and bad choices, with a different reaction for
 * each. OnCreate wires the buttons once, and OnPageRevealed restores their look and starts
 * PulseItems, which repeats until userInteracted is set by either kind of press. A press raises a
 * static event and makes its button non-interactable; for good snacks that flag doubles as the
 * record of what has been chosen. When no good snack is left, OnGoodSnackPressed also disables and
 * fades the bad ones.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Games.Readalong;

/// <summary>
/// The snack page: orange, banana, apple and carrot are good for teeth, cake and butter are not. A good choice pops
/// and reveals the next button; once every good snack is chosen the other two fade away.
/// </summary>
public sealed class BrushingTeethFoodPage : LifeskillsReadalongPage
{
    public const float PULSE_ITEMS_INTERVAL = 7f;

    private static readonly Vector3 SNACK_PULSE = new(1.2f, 1.35f, 1f);

    /// <summary>
    /// Keeps a repeated OnCreate from adding second click handlers, which would raise the events
    /// and start the animations twice per press.
    /// </summary>
    private bool _listening;

    public Button? orange { get; set; }

    public Button? banana { get; set; }

    public Button? cake { get; set; }

    public Button? apple { get; set; }

    public Button? butter { get; set; }

    public Button? carrot { get; set; }

    /// <summary>
    /// Ends the idle pulsing: PulseItems checks it at its next turn and then does not reschedule
    /// itself.
    /// </summary>
    public bool userInteracted { get; private set; }

    public static event Action? goodSnackSelected;
    /// <summary>
    /// Gives ProcessState access to read and clear the event, which outside code can otherwise only
    /// subscribe to or unsubscribe from.
    /// </summary>
    private static readonly StaticEvent s_goodSnackSelectedEvent = ProcessState.Event(() => goodSnackSelected, () => goodSnackSelected = null);

    public static event Action? badSnackSelected;
    private static readonly StaticEvent s_badSnackSelectedEvent = ProcessState.Event(() => badSnackSelected, () => badSnackSelected = null);

    /// <summary>The six snacks in pulse order: orange, banana, cake, apple, butter, carrot.</summary>
    private IEnumerable<Button?> Snacks => [orange, banana, cake, apple, butter, carrot];

    private IEnumerable<Button?> GoodSnacks => [orange, carrot, apple, banana];

    public static new void ResetStatics()
    {
        goodSnackSelected = null;
        badSnackSelected = null;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (_listening)
        {
            return;
        }
        _listening = true;
        foreach (var good in new[] { orange, banana, apple, carrot })
        {
            // The loop variable is new in each pass, so each handler keeps its own snack.
            good?.OnClick.AddListener(() => OnGoodSnackPressed(good));
        }
        foreach (var bad in new[] { cake, butter })
        {
            bad?.OnClick.AddListener(() => OnBadSnackPressed(bad));
        }
    }

    protected override void SetupProps()
    {
        base.SetupProps();
        nextButton?.SetActive(false);
    }

    public override void OnPageRevealed()
    {
        base.OnPageRevealed();
        // Removes a pulse still scheduled from an earlier visit; otherwise it would run beside the
        // chain that PulseItems starts below.
        CancelInvoke();
        nextButton?.SetActive(false);
        foreach (var snack in Snacks)
        {
            if (snack is null)
            {
                continue;
            }
            // Stops unfinished pops and fades first, since they would go on changing the scale and
            // colour reset here.
            Tweens.Kill(snack.Transform);
            snack.Transform.LocalScale = Vector3.One;
            if (snack.GetComponent<Image>() is { } picture)
            {
                Tweens.Kill(picture);
                picture.Color = Color.White;
            }
            // Also clears the record of chosen snacks, because OnGoodSnackPressed reads this flag
            // to decide whether all good ones are taken.
            snack.Interactable = true;
            StopParticles(snack.EngineObject);
        }
        PulseItems();
    }

    public void PulseItems()
    {
        if (userInteracted)
        {
            return;
        }
        float start = 0f;
        foreach (var snack in Snacks)
        {
            if (snack is not null)
            {
                snack.Transform.TweenScale(SNACK_PULSE, 0.2f).SetDelay(start).SetEase(EasingCurve.InBack).LinkTo(this);
                // Shrinks back as soon as the 0.2 s growth ends. The next snack starts 0.25 s
                // after this one, so neighbours overlap and the pulse runs along the row like a
                // wave.
                snack.Transform.TweenScale(Vector3.One, 0.2f).SetDelay(start + 0.2f).SetEase(EasingCurve.InBack).LinkTo(this);
            }
            // Advances for an unassigned snack too, so the others keep their time slots. The sixth
            // starts at 1.25 s and ends at 1.65 s, well inside the 7 s interval.
            start += 0.25f;
        }
        InvokeDelayed(nameof(PulseItems), PULSE_ITEMS_INTERVAL);
    }

    public void OnGoodSnackPressed(Button snack)
    {
        goodSnackSelected?.Invoke();
        userInteracted = true;
        RevealNextButton();
        PlayParticles(snack.EngineObject);
        // Has to precede the check at the end of the method, which would otherwise still count
        // this snack as unchosen.
        snack.Interactable = false;
        var pop = Tweens.Sequence();
        pop.Append(snack.Transform.TweenScale(new Vector3(1f, 1.35f, 1f), 0.1f).SetEase(EasingCurve.InCubic))
            .Append(snack.Transform.TweenScale(new Vector3(1.2f, 0.9f, 1f), 0.2f).SetEase(EasingCurve.InOutCirc))
            .Append(snack.Transform.TweenScale(Vector3.One, 0.15f).SetEase(EasingCurve.OutCirc));
        if (snack.GetComponent<Image>() is { } picture)
        {
            // Appended after the three scale steps, so the fade starts at 0.45 s and the snack is
            // gone at 0.7 s.
            pop.Append(picture.TweenAlpha(0f, 0.25f));
        }
        pop.LinkTo(this);
        // Unassigned snacks count as chosen, so a missing one cannot block the ending. With all
        // four present, the fourth good press makes this true.
        if (GoodSnacks.All(good => good is null || !good.Interactable))
        {
            foreach (var bad in new[] { cake, butter })
            {
                if (bad is null)
                {
                    continue;
                }
                bad.Interactable = false;
                bad.GetComponent<Image>()?.TweenAlpha(0f, 0.25f).LinkTo(this);
            }
        }
    }

    /// <summary>
    /// Leaves the snack visible and does not reveal the next button, so the child still has to find
    /// a good one.
    /// </summary>
    public void OnBadSnackPressed(Button snack)
    {
        badSnackSelected?.Invoke();
        userInteracted = true;
        snack.Interactable = false;
        var squash = Tweens.Sequence();
        squash.Append(snack.Transform.TweenScale(new Vector3(1.1f, 0.7f, 1f), 0.15f).SetEase(EasingCurve.OutCirc))
            .Append(snack.Transform.TweenScale(Vector3.One, 0.3f));
        squash.LinkTo(this);
        var place = (RectTransform)snack.Transform;
        // Read before the shake so that its last step returns to the exact starting place.
        float x = place.AnchoredPosition.X;
        var shake = Tweens.Sequence();
        // The wait matches the squash's first step, so the shake begins when the snack is
        // flattest.
        shake.AppendInterval(0.15f)
            .Append(place.TweenAnchoredX(x + 5f, 0.1f))
            .Append(place.TweenAnchoredX(x - 5f, 0.15f))
            .Append(place.TweenAnchoredX(x, 0.1f));
        shake.LinkTo(this);
    }
}
