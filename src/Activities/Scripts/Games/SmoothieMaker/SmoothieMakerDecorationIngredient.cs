/*
 * Adds to the shared ingredient dragging what a glass decoration needs: its two pictures, the
 * glass as drop zone and a lock that lets one decoration be carried at a time. SetValues prepares
 * the pictures, TakeOutItem takes the static canGrab lock and shows the drag picture, and DragEnds
 * settles the drop and gives the lock back. After a drop on the glass the lock stays taken until
 * the picture has shrunk away. OnDestroyed frees it too, since a static value outlasts the item.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.SmoothieMaker;

/// <summary>A glass decoration on the shelf: pulled up it follows the finger, and dropped on the glass it goes on top.</summary>
public class SmoothieMakerDecorationIngredient : SmoothieMakerIngredient
{
    /// <summary>
    /// Gives ProcessState the way to put the static lock back to its open state.
    /// </summary>
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(() => canGrab = true);
    /// <summary>
    /// Turns a sprite's world size into a size on the canvas: 1.2 by 0.8 becomes 60 by 40.
    /// </summary>
    public const float TABLE_SCALE = 50f;
    public const float SMALL_PICTURE_SCALE = 100f;
    public const float SHOW_SECONDS = 0.15f;
    public const float PULSE_SCALE = 1.15f;

    /// <summary>
    /// Shared by all decorations: while one is held, DragBegins turns the others away. Foods have a
    /// lock of their own.
    /// </summary>
    public static bool canGrab { get; set; } = true;

    public event Action<SmoothieMakerDecorationIngredient>? DecorationAddedToGlass;

    public Image? baseImage { get; set; }

    public Image? dragAndDropImage { get; set; }

    /// <summary>
    /// Read from the drag picture, so it is null until that image exists and has a sprite.
    /// </summary>
    public Sprite? InGlassSprite => dragAndDropImage?.Sprite;

    public void SetValues(Sprite? baseSprite, Sprite? dragAndDropSprite, Sprite? inGlassSprite)
    {
        if (baseImage is not null && baseSprite is not null)
        {
            baseImage.Sprite = baseSprite;
            baseImage.RectTransform.SizeDelta = WorldSize(baseSprite) * TABLE_SCALE;
        }
        if (dragAndDropImage is null)
        {
            return;
        }
        dragAndDropImage.Sprite = dragAndDropSprite;
        // Hidden and at scale zero, so that TakeOutItem can let it grow from nothing to full size.
        dragAndDropImage.EngineObject.SetActive(false);
        dragAndDropImage.Transform.LocalScale = Vector3.Zero;
        if (dragAndDropSprite is not null)
        {
            // Both sides must be under 1 for the larger scale: 0.8 by 0.9 becomes 80 by 90, while
            // 1.2 by 0.8 becomes 60 by 40.
            Vector2 world = WorldSize(dragAndDropSprite);
            // Small pictures (under 100 pixels each way) are shown at their own size on the finger.
            dragAndDropImage.RectTransform.SizeDelta = world * (world.X < 1f && world.Y < 1f ? SMALL_PICTURE_SCALE : TABLE_SCALE);
        }
    }

    public override void DragBegins(PointerEventData eventData)
    {
        // pickedUp stays true while a dropped picture is still shrinking, so the same item can't
        // be grabbed again during that time.
        if (!pickedUp && canGrab)
        {
            base.DragBegins(eventData);
        }
    }

    public override void TakeOutItem()
    {
        canGrab = false;
        pickedUp = true;
        if (dragAndDropImage is not null)
        {
            dragAndDropImage.EngineObject.SetActive(true);
            dragAndDropImage.Transform.TweenScale(1f, SHOW_SECONDS).SetEase(EasingCurve.Linear).LinkTo(this);
            if (SmoothieMakerGameIngredientPhaseController.DraggingLayerParent is { } layer)
            {
                dragAndDropImage.Transform.SetParent(layer, true);
            }
        }
        PulseBaseItem();
    }

    public void PulseBaseItem()
    {
        if (baseImage is null)
        {
            return;
        }
        // Starting from full size keeps a pulse that interrupts another from taking a half-grown
        // scale as its resting size. The two loops grow and shrink back, 0.3 seconds together.
        baseImage.Transform.LocalScale = Vector3.One;
        baseImage.Transform.TweenScale(PULSE_SCALE, SHOW_SECONDS).SetEase(EasingCurve.Linear).SetLoops(2, LoopType.Yoyo).LinkTo(this);
    }

    protected override bool InZone(PointerEventData eventData) => SmoothieMakerGameGlassDecoratingPhase.IsPointInGlass(eventData);

    public override void DragEnds(PointerEventData eventData)
    {
        StopHoverOverAnimation(null);
        if (!pickedUp)
        {
            RaiseDragEnd(eventData);
            canGrab = true;
            return;
        }
        if (InZone(eventData))
        {
            // Raised while the picture is still showing and the lock is still held, so listeners
            // run before another decoration can be taken.
            DecorationAddedToGlass?.Invoke(this);
            Image? picture = dragAndDropImage;
            // The item and the lock are freed only when the shrinking ends, 0.15 seconds later;
            // the picture then goes back under this item for the next drag.
            picture?.Transform.TweenScale(0f, SHOW_SECONDS).SetEase(EasingCurve.Linear).LinkTo(this).OnComplete(() =>
            {
                pickedUp = false;
                canGrab = true;
                picture.EngineObject.SetActive(false);
                picture.Transform.SetParent(Transform, true);
            });
            // With no picture there is no tween to complete, so the state is freed here; otherwise
            // the lock would stay taken.
            if (picture is null)
            {
                pickedUp = false;
                canGrab = true;
            }
            RaiseHintComplete();
            RaiseCorrect();
            return;
        }
        PutBackItem();
        canGrab = true;
        PulseBaseItem();
        // The item was not delivered, so a hint that was on is shown again.
        if (isHintActive)
        {
            HintOnMe();
        }
        RaiseIncorrect();
    }

    protected override void OnDestroyed()
    {
        // If the item goes away while held or shrinking, the usual release may not run, and
        // decorations created later would find the lock closed.
        canGrab = true;
        base.OnDestroyed();
    }
}
