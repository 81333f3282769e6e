using Wilkaverse.Engine;

namespace Quorro.Bridge.Controllers;

/// <summary>
/// The template of most controllers: at the first frame <see cref="SetupProps"/>, <see cref="Generate"/> and
/// <see cref="StartListening"/>, in that order; at destruction <see cref="StopListening"/>. Overrides of the hooks call the base first.
/// </summary>
public abstract class StandardController : Component
{
    protected override void OnCreate()
    {
    }

    protected virtual void SetupProps()
    {
    }

    protected virtual void StartListening()
    {
    }

    protected virtual void StopListening()
    {
    }

    protected virtual void Generate()
    {
    }

    protected override void OnFirstFrame()
    {
        SetupProps();
        Generate();
        StartListening();
    }

    protected override void OnDestroyed() => StopListening();
}
