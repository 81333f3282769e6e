namespace Wilkaverse.App.Framework.Capture;

/// <summary>Which size a captured photo has.</summary>
public enum CaptureArea
{
    Custom = 0,
    FullScreen = 1,
}
