using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;

namespace Wilkaverse.App.Framework.Cinematics;

/// <summary>A signal that fires as any signal does, labelled for the timeline's authors.</summary>
public sealed record CustomSignalEmitter(
    float Time,
    string Name,
    Action<TimelineDirector> Receiver,
    bool ShowOverlay = false,
    Color Color = default,
    string Title = "",
    string Description = "",
    float OverlaySize = 1f) : SignalMarker(Time, Name, Receiver);
