namespace Quorro.Bridge.Controllers;

/// <summary>Load progress: 0..1 per load phase, plus one for each phase already loaded.</summary>
public delegate void LoadProgressEventHandler(float progress);
