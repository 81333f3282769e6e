using System.Numerics;

namespace Wilkaverse.Engine.UI;

/// <summary>
/// Scales a group laid out across the 1920-wide reference down, about its pivot, when its parent (the screen) is
/// narrower than that, so what it holds stays whole on the screen; it never grows. With the pivot on the floor line,
/// what stands on the floor stays on it. It follows the window as it changes.
/// </summary>
public sealed class FitReferenceWidth : Component
{
    protected internal override void OnCreate() => Fit();

    protected internal override void OnLateFrame() => Fit();

    private void Fit()
    {
        if (EngineObject.RectTransform is not { Parent: RectTransform parent } rect)
        {
            return;
        }
        float width = parent.Rect.Width;
        float scale = width > 0f ? MathF.Min(1f, width / CanvasScaling.REFERENCE_WIDTH) : 1f;
        if (rect.LocalScale.X != scale)
        {
            rect.LocalScale = new Vector3(scale, scale, 1f);
        }
    }
}
