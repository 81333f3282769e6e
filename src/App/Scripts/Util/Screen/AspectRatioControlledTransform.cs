/*
 * Measures the screen when created and again on the space key, turns the ratio into a bucket and
 * copies that bucket's profile onto the local transform. RefreshRatio must set currentRatio before
 * Apply, because CurrentProfile looks the profile up by it.
 */
using Wilkaverse.Engine;

namespace Wilkaverse.App.Util;

/// <summary>Places a world object by the screen's bucket when created; the space key measures again.</summary>
public sealed class AspectRatioControlledTransform : Component
{
    public bool AdjustPosition = true;
    public bool AdjustScale;
    public List<AspectRatioProfile3D> Profiles = [];
    public float ratio;
    public AspectRatios currentRatio;

    /// <summary>
    /// The first match wins when a bucket is listed twice; with no match this is null and Apply
    /// leaves the transform untouched.
    /// </summary>
    public AspectRatioProfile3D? CurrentProfile => Profiles.FirstOrDefault(p => p.Ratio == currentRatio);

    public void RefreshRatio()
    {
        ratio = AspectRatioBuckets.MeasureRatio();
        currentRatio = AspectRatioBuckets.Of(ratio);
        Apply();
    }

    public void Apply()
    {
        if (CurrentProfile is not { } profile)
        {
            return;
        }
        if (AdjustPosition)
        {
            Transform.LocalPosition = profile.Position;
        }
        // A scale set in the profile is applied even with AdjustScale off; with it on, the
        // profile's scale is written whatever it holds.
        if (!AspectRatioBuckets.IsUnset(profile.Scale) || AdjustScale)
        {
            Transform.LocalScale = profile.Scale;
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        RefreshRatio();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (Input.GetKeyDown(KeyCode.Space))
        {
            RefreshRatio();
        }
    }
}
