/*
 * Passes a tap on to the handlers of TapEvent while CanTap is true, writing a log line before they
 * run.
 */
using Wilkaverse.Engine;

namespace Com.Tambrel.Playset;

/// <summary>A tap raises a scene event.</summary>
public class TapInvokeEvent : Component, ITappable
{
    public bool CanTap { get; set; } = true;

    public EngineEvent TapEvent { get; set; } = new();

    public void Tap()
    {
        if (CanTap)
        {
            EngineLog.Log("Invoke tap event", this);
            TapEvent.Invoke();
        }
    }
}
