using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;

namespace Foundation.Tests.Zentri;

/// <summary>The real engine on its headless host, stepped by hand on the manual clock.</summary>
public sealed class HeadlessEngine : IDisposable
{
    public HeadlessEngine()
    {
        Host = new HeadlessHost();
    }

    public HeadlessHost Host { get; }

    public void Step(float deltaTime) => Host.Step(deltaTime);

    public void Steps(int count, float deltaTime) => Host.StepFrames(count, deltaTime);

    /// <summary>An inactive object with a component, so the caller sets fields before it wakes.</summary>
    public T Add<T>(string name = "Test") where T : Component, new()
    {
        var host = new EngineObject(name);
        host.SetActive(false);
        return host.AddComponent<T>();
    }

    public void Dispose() => Host.Dispose();
}

[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class EngineCollection
{
    public const string NAME = "Zentri on the headless engine";
}
