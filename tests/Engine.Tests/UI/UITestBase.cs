using System.Numerics;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Engine.Tests.UI;

/// <summary>A headless engine with a 1280x720 screen and helpers to build UI the way scene builders do.</summary>
public abstract class UITestBase : EngineTestBase
{
    protected UITestBase()
    {
        SortingLayers.Reset();
        UIFonts.Reset();
        Host.Screen.SetSize(1280, 720);
        EventSystem.For(Host.Engine);
    }

    public override void Dispose()
    {
        UIFonts.Reset();
        base.Dispose();
    }

    /// <summary>An overlay canvas; with a scaler its layout is in 1920x1080 reference pixels.</summary>
    protected static Canvas AddCanvas(string name = "Canvas", bool scaler = false, int sortingOrder = 0)
    {
        var obj = new EngineObject(name, withRectTransform: true);
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        if (scaler)
            obj.AddComponent<CanvasScaler>();
        return canvas;
    }

    /// <summary>A child rectangle anchored at its parent's centre, with its centre at <paramref name="position"/>.</summary>
    protected static RectTransform AddRect(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var obj = new EngineObject(name, parent, withRectTransform: true);
        var rect = obj.RectTransform!;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    protected static Image AddImage(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var rect = AddRect(name, parent, position, size);
        return rect.EngineObject.AddComponent<Image>();
    }

    /// <summary>The screen point of an element's centre (overlay canvases: world = screen pixels).</summary>
    protected static Vector2 CentreOf(Component component)
    {
        var corners = new Vector3[4];
        ((RectTransform)component.Transform).GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) * 0.5f;
        return new Vector2(centre.X, centre.Y);
    }

    protected void Tap(Vector2 at) => Host.Tap(0, at);

    /// <summary>Presses at one point, moves to another in steps, and releases there.</summary>
    protected void DragTouch(Vector2 from, Vector2 to, int steps = 5)
    {
        Host.TouchDown(0, from);
        Host.Step();
        for (int i = 1; i <= steps; i++)
        {
            Host.TouchMove(0, Vector2.Lerp(from, to, i / (float)steps));
            Host.Step();
        }
        Host.TouchUp(0, to);
        Host.Step();
    }
}

/// <summary>Records every pointer event it receives, with its object's name.</summary>
public sealed class EventLog : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler,
    IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
{
    public static List<string> Shared { get; } = new();

    public bool TurnOffRaycastsWhileDragging { get; set; }

    private void Log(string what) => Shared.Add($"{Name}:{what}");

    public void OnPointerDown(PointerEventData eventData) => Log("down");

    public void OnPointerUp(PointerEventData eventData) => Log("up");

    public void OnPointerClick(PointerEventData eventData) => Log("click");

    public void OnPointerEnter(PointerEventData eventData) => Log("enter");

    public void OnPointerExit(PointerEventData eventData) => Log("exit");

    public void OnBeginDrag(PointerEventData eventData)
    {
        Log("begin");
        if (TurnOffRaycastsWhileDragging)
            (GetComponent<CanvasGroup>() ?? EngineObject.AddComponent<CanvasGroup>()).BlocksRaycasts = false;
    }

    public void OnDrag(PointerEventData eventData)
    {
        Shared.Add($"{Name}:drag");
        var position = Transform.Position;
        Transform.Position = position + new Vector3(eventData.Delta, 0);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        Log("end");
        if (GetComponent<CanvasGroup>() is { } group)
            group.BlocksRaycasts = true;
    }

    public void OnDrop(PointerEventData eventData) => Log($"drop({eventData.PointerDrag?.Name})");
}
