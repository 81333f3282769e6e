using System.Numerics;
using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.GranddadWuffelGarage;

/// <summary>The tow cable: it stretches from its parent's origin to the hook and turns to point at it, and the hook hangs along it.</summary>
public class GranddadWuffelGarageCable : Component
{
    public const float POINTING_OFFSET = 90f;

    public Transform? hook { get; set; }

    public RectTransform? rectTransform { get; private set; }

    protected override void OnCreate() => rectTransform = EngineObject.RectTransform;

    protected override void OnFrame()
    {
        if (!hook.Exists() || rectTransform is null)
        {
            return;
        }
        Vector3 local = hook!.LocalPosition;
        rectTransform.SizeDelta = new Vector2(rectTransform.SizeDelta.X, new Vector2(local.X, local.Y).Length());
        float z = MathF.Atan2(local.Y, local.X) * 180f / MathF.PI + POINTING_OFFSET;
        Vector3 euler = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(euler.X, euler.Y, z);
        Vector3 hookEuler = hook.LocalEulerAngles;
        hook.LocalEulerAngles = new Vector3(hookEuler.X, hookEuler.Y, z);
    }
}
