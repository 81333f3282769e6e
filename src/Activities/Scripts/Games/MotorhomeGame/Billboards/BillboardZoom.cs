using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Motion;

namespace Kivo.Activities.Motorhome.Billboards;

/// <summary>
/// Zooms the street in and out with tweens, the zoomed view scaled for the screen's shape (tuned on 4:3). A zoom
/// asked for while another runs is dropped, not queued.
/// </summary>
public class BillboardZoom : Component
{
    public Vector2 ZoomedPosition { get; set; }

    public Vector3 ZoomedScale { get; set; } = Vector3.One;

    public RectTransform? rt { get; private set; }

    public bool zooming { get; private set; }

    public Vector2 zoomedInPosition { get; private set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        rt = EngineObject.RectTransform;
    }

    private float Factor => BillboardRules.ZoomFactor(Screen.Width, Screen.Height);

    public Vector3 GetTargetScale() => ZoomedScale * Factor;

    public Vector2 GetTargetPosition() => ZoomedPosition * Factor;

    public void ZoomIn(float time)
    {
        if (zooming || rt is null)
        {
            return;
        }
        zooming = true;
        Zoom(GetTargetScale(), GetTargetPosition(), time);
        zoomedInPosition = GetTargetPosition();
    }

    public void ZoomOut(float time)
    {
        if (zooming || rt is null)
        {
            return;
        }
        zooming = true;
        Zoom(Vector3.One, Vector2.Zero, time);
    }

    private void Zoom(Vector3 scale, Vector2 position, float time)
    {
        if (time <= 0f)
        {
            // A zoom of no time lands at once, so the first frame already shows it.
            Transform.LocalScale = scale;
            rt!.AnchoredPosition = position;
            zooming = false;
            return;
        }
        Transform.TweenScale(scale, time).SetEase(EasingCurve.InOutQuad).LinkTo(this).OnComplete(() => zooming = false);
        rt!.TweenAnchoredPosition(position, time).SetEase(EasingCurve.InOutQuad).LinkTo(this);
    }
}
