using System.Numerics;
using Wilkaverse.Engine;

namespace Quorro.Bridge.Helpers.UI;

/// <summary>What a template shows from one aspect ratio (width over height) upwards.</summary>
[Serializable]
public class AspectRatioContentItem
{
    public float aspect = 0.75f;

    public EngineObject? contentObject;

    public Vector2 anchoredPosition;

    public AspectRatioContentItem()
    {
    }

    public AspectRatioContentItem(float aspect, EngineObject? contentObject, Vector2 anchoredPosition)
    {
        this.aspect = aspect;
        this.contentObject = contentObject;
        this.anchoredPosition = anchoredPosition;
    }
}
