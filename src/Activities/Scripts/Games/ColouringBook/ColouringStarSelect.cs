/*
 * Moves its own transform onto whatever item was picked, then hides it again. Three static events
 * lead to Show, which pops the star up and schedules PutBack; PutBack returns it to the parent
 * remembered on the first frame. The handlers are removed on destruction, because static events
 * outlive this component and would go on calling it.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.Activities.Games.ColouringBook;

/// <summary>The little star that jumps onto whatever the child picks (a sticker, a colour, a tool) and goes home a second later.</summary>
public class ColouringStarSelect : Component
{
    public const float PUT_BACK_SECONDS = 1f;
    public const float POP_SECONDS = 0.4f;

    public string _AnimeName { get; set; } = "StarAnimation";

    public Transform? _OriginalParent { get; set; }

    protected override void OnFirstFrame()
    {
        _OriginalParent = Transform.Parent;
        StampController.StarSplode += Show;
        ColouringBookColourController.ColorPicked += Show;
        ToolController.toolSelected += ToolSelected;
    }

    protected override void OnDestroyed()
    {
        StampController.StarSplode -= Show;
        ColouringBookColourController.ColorPicked -= Show;
        ToolController.toolSelected -= ToolSelected;
    }

    public void Show(Transform item)
    {
        if (!item.IsAlive)
        {
            return;
        }
        Transform.SetParent(item, false);
        Transform.LocalPosition = Vector3.Zero;
        // Restarts the countdown, so picks at 0 s and 0.6 s send the star home at 1.6 s, not at 1
        // s.
        CancelInvoke(nameof(PutBack));
        InvokeDelayed(nameof(PutBack), PUT_BACK_SECONDS);
        // The star's burst: it pops up from nothing and settles.
        Transform.LocalScale = Vector3.Zero;
        Transform.TweenScale(Vector3.One, POP_SECONDS).SetEase(EasingCurve.OutBack).LinkTo(this);
    }

    public void PutBack()
    {
        // Without a living home the star stays under the item and is only scaled to nothing.
        if (_OriginalParent is { IsAlive: true } parent)
        {
            Transform.SetParent(parent, false);
        }
        Transform.LocalScale = Vector3.Zero;
    }

    private void ToolSelected(ToolController tool) => Show(tool.Transform);
}
