namespace VaultraIntegration.Tests;

/// <summary>One engine and one SDK instance per process: these tests run one at a time.</summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class EngineCollection
{
    public const string NAME = "Engine";
}
