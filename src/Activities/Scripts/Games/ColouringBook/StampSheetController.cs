/*
 * Turns a tap, a dropped sticker or an effect's stamp into paint on the canvas. Static events from
 * the stickers, effects and tool buttons, subscribed on the first frame, drive it, along with
 * clicks relayed from its own object. The three stamping methods raise sheetClicked, build a
 * temporary copy with MakeCopy and start StampAtMousePosition. That routine plays the sound, waits
 * for the copy's animation, bakes the texture through the injector, removes the copy and raises
 * doneStamping. SetCover decides whether the sheet takes taps or lets them through.
 */
using System.Collections;
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Drawing;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.ColouringBook;

/// <summary>
/// The cover over the canvas while a sticker is armed: a tap, or a sticker dropped on the page, makes a copy that
/// slams down and is then baked into the painted layer.
/// </summary>
public class StampSheetController : Component
{
    public static event Action<StampController>? sheetClicked;
    /// <summary>
    /// Gives ProcessState a way to read and to clear the event, because a static event belongs to
    /// no instance and keeps its subscribers when a sheet is destroyed.
    /// </summary>
    private static readonly StaticEvent s_sheetClickedEvent = ProcessState.Event(() => sheetClicked, () => sheetClicked = null);

    public static event Action<string>? stampingStampAudio;
    private static readonly StaticEvent s_stampingStampAudioEvent = ProcessState.Event(() => stampingStampAudio, () => stampingStampAudio = null);

    public static event Action? doneStamping;
    private static readonly StaticEvent s_doneStampingEvent = ProcessState.Event(() => doneStamping, () => doneStamping = null);

    public ColouringBookTextureInjector? injector { get; set; }

    public WilkaScreenCameraController? screen { get; set; }

    public PaintCanvasController? canvas { get; set; }

    /// <summary>Holds the copies while they animate.</summary>
    public Transform? animationCanvas { get; set; }

    public CanvasGroup? group { get; set; }

    /// <summary>
    /// Screen position of the latest press or click. OnClick takes no argument and reads the place
    /// to stamp from here, so the click handler stores it before calling.
    /// </summary>
    private Vector2 _lastPointer;

    protected override void OnFirstFrame()
    {
        group ??= EngineObject.GetComponent<CanvasGroup>();
        EventTrigger relay = EngineObject.GetComponent<EventTrigger>() ?? EngineObject.AddComponent<EventTrigger>();
        relay.Add(EventTriggerType.PointerDown, e => _lastPointer = e.Position);
        relay.Add(EventTriggerType.PointerClick, e =>
        {
            _lastPointer = e.Position;
            OnClick();
        });
        // These events are static: each subscription needs its match in OnDestroyed, or the event
        // would keep a destroyed sheet reachable and go on calling it.
        StampController.stampSelected += Show;
        StampController.PerformStamping += StampByDragging;
        FreeDrawFXTool.PerformFXStamping += StampByFXTool;
        ToolController.toolSelected += OnToolSelected;
        // Starts uncovered, so touches reach the canvas until stampSelected calls Show.
        Hide();
    }

    protected override void OnDestroyed()
    {
        StampController.stampSelected -= Show;
        StampController.PerformStamping -= StampByDragging;
        FreeDrawFXTool.PerformFXStamping -= StampByFXTool;
        ToolController.toolSelected -= OnToolSelected;
    }

    public void Show() => SetCover(true);

    public void Hide() => SetCover(false);

    public void OnClick()
    {
        // An effect ignores taps here because it stamps through PerformFXStamping, which brings
        // its own animation and texture.
        if (StampController.currentStamp is not { IsAlive: true } current || current is FreeDrawFXTool)
        {
            return;
        }
        sheetClicked?.Invoke(current);
        Transform copy = MakeCopy(_lastPointer, current, null, null);
        // The null sticker makes the routine take sound and texture from
        // StampController.currentStamp; the other two ways in name their source.
        StartRoutine(StampAtMousePosition(_lastPointer, copy, null, null));
    }

    /// <summary>
    /// The dropped sticker is passed along explicitly, so the copy and the sound follow it even
    /// when a different one is armed.
    /// </summary>
    public void StampByDragging(Vector2 p, StampController sticker)
    {
        sheetClicked?.Invoke(sticker);
        Transform copy = MakeCopy(p, sticker, null, null);
        StartRoutine(StampAtMousePosition(p, copy, sticker, null));
    }

    /// <summary>
    /// A given animation replaces the effect's own template, and a given texture replaces its
    /// picture in the baking as well as in a copy that needs one.
    /// </summary>
    public void StampByFXTool(Vector2 p, FreeDrawFXTool effect, StampAnimation? animation, Texture? texture)
    {
        sheetClicked?.Invoke(effect);
        Transform copy = MakeCopy(p, effect, animation, texture);
        StartRoutine(StampAtMousePosition(p, copy, effect, texture));
    }

    private IEnumerator StampAtMousePosition(Vector2 p, Transform? copy, StampController? sticker, Texture? texture)
    {
        if (copy is not null && sticker is null && StampController.currentStamp is { } current)
        {
            stampingStampAudio?.Invoke(current.StickerAudioName);
        }
        else if (sticker is not null)
        {
            stampingStampAudio?.Invoke(sticker.StickerAudioName);
        }
        // The first texture found wins: the given one, then the sticker's, then the armed one's.
        Texture? bake = texture ?? sticker?.stampTexture ?? StampController.currentStamp?.stampTexture;
        if (bake is null || screen is null)
        {
            yield break;
        }
        // Moves from the middle of the picture to its top-left corner, as canvas y grows
        // downwards: a 200 by 100 texture at canvas point (300, 400) gives (200, 350). Worked out
        // before the waiting, so later finger movement can't shift the result.
        Vector2 point = screen.ConvertScreenPositionToCanvasPosition(p) - new Vector2(bake.Width / 2f, bake.Height / 2f);
        yield return new WaitEndOfFrame();
        if (copy is not null && copy.EngineObject.GetComponent<StampAnimation>() is { } slam)
        {
            // IsAlive is tested on each pass because a destroyed animation might never report
            // complete, and the routine would wait forever. A copy without a StampAnimation skips
            // this and is baked after a single frame.
            while (slam.IsAlive && !slam.complete)
            {
                yield return new WaitEndOfFrame();
            }
            if (!slam.IsAlive)
            {
                // Cleared away (or gone) before it landed: nothing is baked.
                yield break;
            }
        }
        // Baked while the copy still covers the spot, with a frame in between, so the sticker
        // doesn't blink out before the painted layer shows it.
        injector?.StampTexture(bake, point);
        yield return new WaitEndOfFrame();
        if (copy is { IsAlive: true })
        {
            EngineObject.Destroy(copy.EngineObject);
        }
        doneStamping?.Invoke();
        yield return null;
    }

    /// <summary>
    /// Picks an animation template, the given one before the sticker's own, and clones it; with
    /// neither it builds a plain picture. Either way the result has scale one and is placed at the
    /// screen point, and the caller's routine destroys it after baking.
    /// </summary>
    private Transform MakeCopy(Vector2 p, StampController sticker, StampAnimation? animation, Texture? texture)
    {
        Transform parent = animationCanvas ?? Transform;
        Texture? picture = texture ?? sticker.stampTexture;
        EngineObject copy;
        StampAnimation? template = animation ?? sticker.stampAnimation?.GetComponent<StampAnimation>();
        if (template is not null)
        {
            EngineLog.Log("StampSheetController.GenerateCanvasAnimationClone");
            // A sticker's template with a frame animator but no skeleton gives false and gets the
            // picture added; the same template under an effect gives true and doesn't.
            bool animated = IsAnimated(template, given: animation is not null, effect: sticker is FreeDrawFXTool);
            copy = EngineObject.Instantiate(template.EngineObject, parent);
            copy.SetActive(true);
            // A copy with an animation of its own shows that; any other gets the sticker's picture to slam down.
            if (!animated && picture is not null)
            {
                PlainImage(copy.Transform, picture);
            }
        }
        else
        {
            EngineLog.Log("StampSheetController.GenerateCanvasStampClone");
            // With no picture an empty object is made, so the caller still has a Transform to
            // place and destroy.
            copy = picture is null ? new EngineObject("Stamp Copy", parent, withRectTransform: true) : PlainImage(parent, picture).EngineObject;
        }
        copy.Transform.LocalScale = Vector3.One;
        StampDragClone.MoveTo(copy.Transform, p);
        return copy.Transform;
    }

    /// <summary>
    /// Whether a copy of the template animates by itself: an effect's own drag animation always does; a sticker's when
    /// it carries a skeleton; an effect's also when it has a frame animator.
    /// </summary>
    public static bool IsAnimated(StampAnimation template, bool given, bool effect) =>
        given || template.HasSkeleton || (effect && template.FrameAnimator is not null);

    private static Image PlainImage(Transform parent, Texture texture)
    {
        var imageObject = new EngineObject("Stamp Picture", parent, withRectTransform: true);
        RectTransform rect = imageObject.RectTransform!;
        rect.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(texture.Width, texture.Height);
        rect.AnchoredPosition = Vector2.Zero;
        Image image = imageObject.AddComponent<Image>();
        image.Sprite = Sprite.Create(texture);
        // Keeps the picture from catching taps meant for the sheet beneath it.
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Matches by part of the object's name. Picking a sticker or effect tool leaves the cover as
    /// it is; showing it is left to stampSelected.
    /// </summary>
    private void OnToolSelected(ToolController tool)
    {
        string name = tool.EngineObject.Name;
        if (!name.Contains(ToolController.FX_TOOL, StringComparison.Ordinal) && !name.Contains(ToolController.STAMP_TOOL, StringComparison.Ordinal))
        {
            Hide();
        }
    }

    private void SetCover(bool on)
    {
        if (group is not null)
        {
            group.Interactable = on;
            group.BlocksRaycasts = on;
        }
    }
}
