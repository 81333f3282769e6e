using Vaultra.Wilkaverse;

namespace Quorro.Bridge.Controllers;

/// <summary>The streaming platform's own event that a game session began; it carries no fields of the app's.</summary>
public sealed class NewGameStart : TelemetryEvent
{
    public NewGameStart()
        : base("NewGameStart", 1)
    {
    }
}
