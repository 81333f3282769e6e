/*
 * Handles the choice of one toothbrush and passes its look on to later pages. OnCreate records
 * where the cup and brushes stand, SetupProps wires the clicks once, and OnPageRevealed puts
 * everything back and starts PulseBrushes, which repeats until a choice is made. SelectToothBrush
 * copies the sprites to the linked pages, moves the brush out of the cup to the page centre and
 * schedules the page turn. The lists brushPosition, brushRotation and flippyBrushes are matched to
 * toothbrushes by index, so their order must agree.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Games.Readalong;

/// <summary>
/// The toothbrush page: the child picks one of the toothbrushes standing in the cup; it flies to the middle of the
/// page and stands up, and the book turns on 2 s later. The chosen brush is the one the next pages draw.
/// </summary>
public sealed class BrushingTeethSelectABrushPage : LifeskillsReadalongPage
{
    public const float BRUSH_PULSE_STAGGER = 0.5f;
    public const float BRUSH_PULSE_INTERVAL = 5f;
    public const float AUTO_TURN_DELAY = 2f;

    /// <summary>
    /// SetupProps checks this so that running it again does not add another click handler to each
    /// brush.
    /// </summary>
    private bool _listening;

    public EngineObject? cup { get; set; }

    public BrushingTeethToothpastePage? nextPage { get; set; }

    public Image? middlePageBrush { get; set; }

    public BrushingTeethBrushingPage? brushingPage { get; set; }

    public List<Button> toothbrushes { get; set; } = new();

    /// <summary>One side-view picture per toothbrush, in the same order, drawn on the brushing page.</summary>
    public List<Sprite> flippyBrushes { get; set; } = new();

    public UIParticleSystem? stars { get; set; }

    public Vector3 cupPosition { get; private set; }

    public List<Vector3> brushPosition { get; } = new();

    public List<Quaternion> brushRotation { get; } = new();

    /// <summary>
    /// Set by the first choice, which blocks later ones and stops the pulsing; cleared at each
    /// reveal so the child can choose again.
    /// </summary>
    public bool brushHasBeenSelected { get; private set; }

    public static event Action? brushSelected;
    /// <summary>
    /// Lets ProcessState read and clear the event, which is not possible from outside this class.
    /// </summary>
    private static readonly StaticEvent s_brushSelectedEvent = ProcessState.Event(() => brushSelected, () => brushSelected = null);

    public static event Action? brushMovementCompletes;
    private static readonly StaticEvent s_brushMovementCompletesEvent = ProcessState.Event(() => brushMovementCompletes, () => brushMovementCompletes = null);

    public static new void ResetStatics()
    {
        brushSelected = null;
        brushMovementCompletes = null;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (cup?.RectTransform is { } cupRect)
        {
            cupPosition = cupRect.AnchoredPosition3D;
        }
        foreach (var brush in toothbrushes)
        {
            // Recorded while the brushes are still in the cup, so the values are relative to it
            // and are restored after reparenting.
            brushPosition.Add(((RectTransform)brush.Transform).AnchoredPosition3D);
            brushRotation.Add(brush.Transform.LocalRotation);
        }
    }

    protected override void SetupProps()
    {
        base.SetupProps();
        nextButton?.SetActive(false);
        if (_listening)
        {
            return;
        }
        _listening = true;
        foreach (var brush in toothbrushes)
        {
            var picture = brush.GetComponent<Image>();
            brush.OnClick.AddListener(() => SelectToothBrush(brush, picture));
        }
    }

    public override void OnPageRevealed()
    {
        base.OnPageRevealed();
        // Cancels a page turn left from an earlier choice, which could otherwise move the book on
        // before the child picks again.
        CancelInvoke();
        nextButton?.SetActive(false);
        brushHasBeenSelected = false;
        stars?.EngineObject.SetActive(false);
        if (cup is not null)
        {
            Tweens.Kill(cup.Transform);
            cup.RectTransform!.AnchoredPosition3D = cupPosition;
        }
        // Goes backwards because each brush is put in front of its siblings' order: with three
        // brushes, 2, 1, 0 are placed first in turn and the cup's children end as 0, 1, 2.
        for (int i = toothbrushes.Count - 1; i >= 0; i--)
        {
            var brush = toothbrushes[i];
            Tweens.Kill(brush.Transform);
            brush.Interactable = true;
            if (cup is not null)
            {
                // The chosen brush was moved to the page, so it has to return to the cup before
                // its recorded position, which is relative to the cup, is written.
                brush.Transform.SetParent(cup.Transform, keepWorldPosition: false);
                brush.Transform.SetAsFirstSibling();
            }
            ((RectTransform)brush.Transform).AnchoredPosition3D = brushPosition[i];
            brush.Transform.LocalRotation = brushRotation[i];
            brush.Transform.LocalScale = Vector3.One;
        }
        PulseBrushes();
    }

    public void PulseBrushes()
    {
        if (brushHasBeenSelected)
        {
            return;
        }
        for (int k = 0; k < toothbrushes.Count; k++)
        {
            // The second argument grows with the list order: 0, 0.5, 1 and so on.
            Pulse(toothbrushes[k].Transform, k * BRUSH_PULSE_STAGGER);
        }
        InvokeDelayed(nameof(PulseBrushes), BRUSH_PULSE_INTERVAL);
    }

    public void SelectToothBrush(Button button, Image? picture)
    {
        // The first choice wins; without this check another call would overwrite the sprites and
        // schedule a second page turn.
        if (brushHasBeenSelected)
        {
            return;
        }
        brushSelected?.Invoke();
        brushHasBeenSelected = true;
        var sprite = picture?.Sprite;
        if (nextPage?.toothBrush is { } pasteBrush)
        {
            pasteBrush.Sprite = sprite;
        }
        if (middlePageBrush is not null)
        {
            middlePageBrush.Sprite = sprite;
        }
        // Gives -1 for a button outside the list; the range check below then leaves the side view
        // as it was, as it does when flippyBrushes is shorter than toothbrushes.
        int index = toothbrushes.IndexOf(button);
        if (brushingPage is not null)
        {
            if (brushingPage.BrushPicture is { } flippy && index >= 0 && index < flippyBrushes.Count)
            {
                flippy.Sprite = flippyBrushes[index];
            }
            // The brushing page shows the brush twice: its button takes the same picture as here,
            // while the rubbed brush takes the side view set above.
            if (brushingPage.toothBrushButton?.GetComponent<Image>() is { } lifted)
            {
                lifted.Sprite = sprite;
            }
        }
        foreach (var brush in toothbrushes)
        {
            brush.Interactable = false;
        }
        var chosen = (RectTransform)button.Transform;
        // Keeping the world position avoids a visible jump. Leaving the cup also keeps the brush
        // from sinking with it in the tween below.
        chosen.SetParent(Transform, keepWorldPosition: true);
        // Ends a pulse still running on this brush before the flight tweens are added, since
        // killing later would stop those as well.
        Tweens.Kill(chosen);
        chosen.TweenAnchoredPosition3D(Vector3.Zero, 0.5f).SetEase(EasingCurve.OutCubic).LinkTo(this);
        // The turn outlasts the 0.5 s flight, so its completion at 0.95 s marks the end of the
        // whole movement and starts the stars.
        chosen.TweenRotationZ(0f, 0.95f).SetEase(EasingCurve.InCubic).LinkTo(this).OnComplete(() =>
        {
            if (stars is not null)
            {
                stars.EngineObject.SetActive(true);
                stars.Play();
            }
            brushMovementCompletes?.Invoke();
        });
        if (cup?.RectTransform is { } cupRect)
        {
            // Lowers the cup by 50 from where it stands, taking the unchosen brushes along as its
            // children.
            cupRect.TweenAnchoredY(cupRect.AnchoredPosition.Y - 50f, 1.5f).LinkTo(this);
        }
        // Counted from the tap, not from the end of the flight, which leaves about 1 s for the
        // stars before the page turns.
        InvokeDelayed(nameof(OnNextButtonPressed), AUTO_TURN_DELAY);
    }
}
