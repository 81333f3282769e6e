using System.Numerics;

namespace Wilkaverse.Engine.UI;

/// <summary>
/// Holds a rectangle at its laid-out place, or moved from it the least that shows it whole inside the screen's safe
/// area, so a place meant for a 16:9 screen near its edge still lies inside a narrower one. A mark that something
/// walks or flies to carries its size, so the place keeps room for it. It fits again whenever the screen's size changes.
/// </summary>
public sealed class KeepInSafeArea : Component
{
    private Vector2? _laidOut;
    private (int Width, int Height)? _fittedFor;
    private bool _backAtLaidOut;

    protected internal override void OnLateFrame()
    {
        if (EngineObject.RectTransform is not { } rect || _fittedFor == (Screen.Width, Screen.Height))
        {
            return;
        }
        _laidOut ??= rect.AnchoredPosition;
        // The rectangle's corners follow a new place only at the next layout, so it goes back one frame and fits the next.
        if (!_backAtLaidOut)
        {
            rect.AnchoredPosition = _laidOut.Value;
            _backAtLaidOut = true;
            return;
        }
        SafeAreaFit.KeepInside(rect);
        _fittedFor = (Screen.Width, Screen.Height);
        _backAtLaidOut = false;
    }
}
