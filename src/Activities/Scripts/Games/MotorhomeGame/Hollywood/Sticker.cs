using System.Numerics;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Kivo.Activities.Motorhome;

/// <summary>
/// A picture in the film set's tray. A drag that starts on it scrolls the tray until the finger has gone more than
/// <see cref="STICKER_THRESHOLD"/> pixels up: then its scene copy comes out and follows the same drag. A drop in the
/// tray's bottom fifth of the screen puts it back; while it is out the tray picture stays dimmed and cannot be
/// pulled out again.
/// </summary>
public class Sticker : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public static readonly float STICKER_THRESHOLD = HollywoodRules.STICKER_THRESHOLD;
    public static readonly Color COLOR_VALUE_NOT_USED = new(1f, 1f, 1f, 1f);
    public static readonly Color COLOR_VALUE_ON_USE = new(0f, 0f, 0f, 0.2f);

    /// <summary>A sticker was pulled out of the tray; the tray's strip stops its fling (it hears the app's own sticker event).</summary>
    public static event Action? OnStickerPulled
    {
        add => Wilkaverse.App.Games.UI.Sticker.OnStickerPulled += value;
        remove => Wilkaverse.App.Games.UI.Sticker.OnStickerPulled -= value;
    }

    public Image? imageInMenu { get; set; }

    public DragAndDroppable? imageInScene { get; set; }

    public InfinityScrollerHorizontal? scroller { get; private set; }

    public float startPosY { get; private set; }

    public bool isActive { get; private set; }

    public Transform? sceneParent { get; private set; }

    /// <summary>The scene copy is out of the tray.</summary>
    public bool IsOut => imageInScene is { IsAlive: true } copy && copy.EngineObject.ActiveSelf;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        if (imageInScene is { IsAlive: true } copy)
        {
            copy.OnComplete += CheckStickerEndPos;
        }
    }

    protected override void OnDestroyed()
    {
        if (imageInScene is { IsAlive: true } copy)
        {
            copy.OnComplete -= CheckStickerEndPos;
        }
        base.OnDestroyed();
    }

    public void SetSprite(Sprite sprite, InfinityScrollerHorizontal? horizontalScroller, Transform? stickersInSceneParent)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        if (imageInMenu is { IsAlive: true } menu)
        {
            menu.Sprite = sprite;
            menu.PreserveAspect = true;
        }
        if (imageInScene is { IsAlive: true } copy && copy.GetComponent<Image>() is { } picture)
        {
            picture.Sprite = imageInMenu?.Sprite ?? sprite;
            picture.SetNativeSize();
            copy.Transform.LocalScale *= 0.25f;
        }
        sceneParent = stickersInSceneParent;
        scroller = horizontalScroller;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        scroller?.OnBeginDrag(eventData, null, false);
        startPosY = eventData.Position.Y;
    }

    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!isActive)
        {
            scroller?.OnDrag(eventData, null, false);
            if (HollywoodRules.PullsOut(startPosY, eventData.Position.Y))
            {
                PullStickerOut();
            }
        }
        else if (IsOut)
        {
            imageInScene!.OnDrag(eventData);
        }
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (isActive)
        {
            CheckStickerEndPos(eventData.PointerCurrentRaycast.ScreenPosition);
        }
        else
        {
            scroller?.OnEndDrag(eventData, null, false);
        }
        isActive = false;
    }

    public void PullStickerOut()
    {
        if (IsOut || imageInScene is not { IsAlive: true } copy)
        {
            return;
        }
        Wilkaverse.App.Games.UI.Sticker.RaiseStickerPulled();
        isActive = true;
        if (imageInMenu is { IsAlive: true } menu)
        {
            menu.Color = COLOR_VALUE_ON_USE;
        }
        copy.EngineObject.SetActive(true);
        copy.Transform.SetParent(sceneParent, true);
    }

    public void PutStickerBackIn()
    {
        if (imageInMenu is { IsAlive: true } menu)
        {
            menu.Color = COLOR_VALUE_NOT_USED;
        }
        if (imageInScene is { IsAlive: true } copy)
        {
            copy.EngineObject.SetActive(false);
            copy.Transform.SetParent(Transform, true);
        }
    }

    public void CheckStickerEndPos(Vector2 screenPosition)
    {
        if (HollywoodRules.DropsBack(screenPosition.Y, Screen.Height))
        {
            PutStickerBackIn();
        }
    }
}
