namespace Framework.Core.Tests.Catalogue.Support;

/// <summary>
/// Catalogue and storage tests build the process-wide registry, so they run one at a time and
/// apart from other test classes.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class CatalogueCollection
{
    public const string Name = "Catalogue and storage";
}
