using System.Numerics;
using Wilkaverse.Engine;

namespace Wilkaverse.App.Util;

/// <summary>One physical-width entry: the screen width in inches at which it starts and the anchored position it gives.</summary>
[Serializable]
public sealed class ScreenSizeContentItem
{
    public float width = 5f;
    public Vector2 anchoredPosition;

    /// <summary>Kept for scenes that set it; nothing reads it.</summary>
    public EngineObject? item;
}
