/*
 * Turns pointer drags on the progress bar's handle into a fraction from 0 to 1. The three pointer
 * handlers pass on to OnDragStart, OnDrag and OnDragStop: the start stores the grab offset, each
 * move places the handle, clamps it to the bar and raises dragged. VideoProgressController listens
 * to dragged and checks dragging, so playback does not move a handle that is being held.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Quorro.Bridge.Extracted.Video;

/// <summary>The progress bar's handle: dragged along the bar, kept inside it, reporting where it stands as a fraction.</summary>
public sealed class VideoScrubberController : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public Vector3 dragOffset { get; private set; }

    public bool dragging { get; private set; }

    /// <summary>The bar, taken from the parent object.</summary>
    public RectTransform? parent { get; private set; }

    public Canvas? parentCanvas { get; set; }

    public event Action<float>? dragged;

    private bool IsOverlay => parentCanvas.Exists() && parentCanvas!.RenderMode == RenderMode.ScreenSpaceOverlay;

    protected override void OnFirstFrame() => parent = Transform.Parent as RectTransform;

    public void OnBeginDrag(PointerEventData eventData) => OnDragStart(eventData.Position);

    public void OnDrag(PointerEventData eventData) => OnDrag(eventData.Position);

    public void OnEndDrag(PointerEventData eventData) => OnDragStop();

    public void OnDragStart(Vector2 pointerScreenPosition)
    {
        dragging = true;
        // Keeping the gap between handle and pointer stops the handle jumping when it is grabbed
        // off-centre; on an overlay canvas there is no gap and it goes straight to the pointer.
        dragOffset = IsOverlay ? Vector3.Zero : Transform.Position - PointerWorldPosition(pointerScreenPosition);
    }

    public void OnDrag(Vector2 pointerScreenPosition)
    {
        var pointer = PointerWorldPosition(pointerScreenPosition);
        var x = pointer.X + dragOffset.X;
        if (IsOverlay)
        {
            // The position is needed in screen pixels here, so the world point is projected back;
            // without a main camera the pointer's own x already is one.
            x = Camera.Main is { } camera ? camera.WorldToScreenPoint(pointer + dragOffset).X : pointerScreenPosition.X;
        }
        var world = Transform.Position;
        Transform.Position = new Vector3(x, world.Y, world.Z);
        var width = parent.Exists() ? parent!.Rect.Width : 0f;
        var local = Transform.LocalPosition;
        // On a bar 400 wide, a local x of 500 becomes 400 and reports 1, while 100 reports 0.25.
        // Math.Max keeps the upper bound from falling below 0, which would make Math.Clamp throw.
        var clamped = Math.Clamp(local.X, 0f, Math.Max(0f, width));
        Transform.LocalPosition = new Vector3(clamped, local.Y, local.Z);
        dragged?.Invoke(width > 0f ? clamped / width : 0f);
    }

    public void OnDragStop() => dragging = false;

    /// <summary>The pointer through the main camera, at the handle's own depth.</summary>
    private Vector3 PointerWorldPosition(Vector2 screen)
    {
        if (Camera.Main is not { } camera)
        {
            return new Vector3(screen, Transform.Position.Z);
        }
        var world = camera.ScreenToWorldPoint(new Vector3(screen, 0f));
        return new Vector3(world.X, world.Y, Transform.Position.Z);
    }
}
