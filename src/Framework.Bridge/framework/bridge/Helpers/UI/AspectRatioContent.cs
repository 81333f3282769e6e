using Wilkaverse.Engine;

namespace Quorro.Bridge.Helpers.UI;

/// <summary>
/// Picks one of its entries by the screen's aspect ratio: the last entry whose aspect is at most the ratio,
/// rounded to one part in <see cref="rounding"/>. Derived components decide what picking an entry does.
/// </summary>
public class AspectRatioContent : Component
{
    public AspectRatioContentItem[] aspectRatioItems =
    [
        new AspectRatioContentItem { aspect = 1.3f },
        new AspectRatioContentItem { aspect = 1.6f },
        new AspectRatioContentItem { aspect = 1.7f },
    ];

    public float rounding = 10f;

    public int aspectIndex;

    /// <summary>The entry for the screen now; with no entry matching, the index picked before.</summary>
    public int GetAspectIndex()
    {
        // Rounding first keeps near-equal ratios (2560x1600 is exactly 1.6) from missing their entry.
        float rounded = MathF.Round(rounding * ((float)Screen.Width / Screen.Height), MidpointRounding.ToEven);
        for (int i = 0; i < aspectRatioItems.Length; i++)
        {
            if (rounded / rounding >= aspectRatioItems[i].aspect)
            {
                aspectIndex = i;
            }
        }
        return aspectIndex;
    }

    public virtual void Apply(int index)
    {
    }
}
