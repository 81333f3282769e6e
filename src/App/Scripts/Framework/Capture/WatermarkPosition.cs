namespace Wilkaverse.App.Framework.Capture;

/// <summary>The corner of a photo a watermark is stamped into.</summary>
public enum WatermarkPosition
{
    TopLeft = 0,
    TopRight = 1,
    BottomLeft = 2,
    BottomRight = 3,
}
