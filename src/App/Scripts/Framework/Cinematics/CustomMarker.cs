using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;

namespace Wilkaverse.App.Framework.Cinematics;

/// <summary>A note on the timeline for its authors; it does nothing at run time.</summary>
public sealed record CustomMarker(float Time, string title, Color color, bool showLineOverlay) : TimelineMarker(Time);
