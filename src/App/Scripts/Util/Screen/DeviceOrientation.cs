namespace Wilkaverse.App.Util;

/// <summary>How the device is held; the first five match the screen's orientations, the last two lie flat.</summary>
public enum DeviceOrientation
{
    Unknown = 0,
    Portrait = 1,
    PortraitUpsideDown = 2,
    LandscapeLeft = 3,
    LandscapeRight = 4,
    FaceUp = 5,
    FaceDown = 6,
}
