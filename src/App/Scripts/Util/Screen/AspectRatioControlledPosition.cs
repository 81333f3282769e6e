using System.Numerics;
using Wilkaverse.Engine;

namespace Wilkaverse.App.Util;

/// <summary>
/// Lays its object out by the screen's bucket when created, from the first profile of that bucket; the space key
/// measures again (a check for designers). A UI element gets size and anchored position, a sprite its local position.
/// </summary>
public sealed class AspectRatioControlledPosition : Component
{
    public bool AdjustSize = true;
    public bool AdjustPosition = true;
    public bool AdjustScale;
    public bool IsSpriteRenderer;
    public List<AspectRatioProfile> Profiles = [];
    public RectTransform? rt;
    public float ratio;
    public AspectRatios currentRatio;

    public AspectRatioProfile? CurrentProfile => Profiles.FirstOrDefault(p => p.Ratio == currentRatio);

    public void RefreshRatio()
    {
        ratio = AspectRatioBuckets.MeasureRatio();
        currentRatio = AspectRatioBuckets.Of(ratio);
        Apply();
    }

    public void Apply()
    {
        rt ??= Transform as RectTransform;
        if (CurrentProfile is not { } profile)
        {
            return;
        }
        if (IsSpriteRenderer)
        {
            if (AdjustScale)
            {
                Transform.LocalScale = profile.Scale;
            }
            if (AdjustPosition)
            {
                Transform.LocalPosition = new Vector3(profile.Position.X, profile.Position.Y, 0f);
            }
            return;
        }
        if (rt == null)
        {
            return;
        }
        if (AdjustSize)
        {
            rt.SizeDelta = profile.Size;
        }
        if (AdjustPosition)
        {
            rt.AnchoredPosition = profile.Position;
        }
        // A profile's own scale applies even with AdjustScale off.
        if (!AspectRatioBuckets.IsUnset(profile.Scale) || AdjustScale)
        {
            rt.LocalScale = profile.Scale;
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        rt = Transform as RectTransform;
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
