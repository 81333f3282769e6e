/*
 * Each setter reads the whole vector, makes a copy with one coordinate replaced and assigns that
 * copy back, so the other two coordinates keep their current values. The wait properties below
 * them forward to the engine's shared instances and store nothing themselves.
 */
using System.Numerics;
using Wilkaverse.Engine;

namespace Com.Tambrel.Shared;

/// <summary>Replace one coordinate of a transform's local position, local scale or world position.</summary>
public static class TransformExtensions
{
    /// <summary>
    /// With a local position of (1, 2, 3), a value of 5 gives (5, 2, 3). Changing several
    /// coordinates through these setters reads and writes the transform once per call.
    /// </summary>
    public static void SetLocalPositionX(this Transform transform, float value) => transform.LocalPosition = transform.LocalPosition with { X = value };

    public static void SetLocalPositionY(this Transform transform, float value) => transform.LocalPosition = transform.LocalPosition with { Y = value };

    public static void SetLocalPositionZ(this Transform transform, float value) => transform.LocalPosition = transform.LocalPosition with { Z = value };

    public static void SetLocalScaleX(this Transform transform, float value) => transform.LocalScale = transform.LocalScale with { X = value };

    public static void SetLocalScaleY(this Transform transform, float value) => transform.LocalScale = transform.LocalScale with { Y = value };

    public static void SetLocalScaleZ(this Transform transform, float value) => transform.LocalScale = transform.LocalScale with { Z = value };

    /// <summary>
    /// Goes through Position, so the value is a world coordinate, not an offset from the parent.
    /// </summary>
    public static void SetPositionX(this Transform transform, float value) => transform.Position = transform.Position with { X = value };

    public static void SetPositionY(this Transform transform, float value) => transform.Position = transform.Position with { Y = value };

    public static void SetPositionZ(this Transform transform, float value) => transform.Position = transform.Position with { Z = value };
}

/// <summary>One shared instance of each engine wait that carries no state.</summary>
public static class YieldStatics
{
    /// <summary>
    /// Looked up on each access, so no reference is held here.
    /// </summary>
    public static WaitEndOfFrame s_waitForEndFrame => WaitEndOfFrame.Instance;

    public static WaitPhysicsStep s_waitForFixedUpdate => WaitPhysicsStep.Instance;
}
