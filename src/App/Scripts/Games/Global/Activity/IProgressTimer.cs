namespace Wilkaverse.App.Games.Global.Activity;

/// <summary>
/// The periodic timer of an activity's progress telemetry. Its tick is delivered on the main thread, so the
/// handler may read the session and the engine. Stopping it means no tick is delivered afterwards.
/// </summary>
public interface IProgressTimer : IDisposable
{
    void Start();

    void Stop();
}
