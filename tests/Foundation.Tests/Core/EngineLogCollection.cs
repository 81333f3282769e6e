namespace Foundation.Tests.Core;

/// <summary>Tests that read the engine log or run an engine run one at a time, so they never see each other's lines.</summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class EngineLogCollection
{
    public const string NAME = "EngineLog";
}
