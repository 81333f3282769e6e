using Zentri.Common.LocalFiles;

namespace Foundation.Tests.Zentri;

/// <summary>Points the local-files root at a fresh temporary folder for the tests of one collection.</summary>
public sealed class TempLocalRoot : IDisposable
{
    public TempLocalRoot()
    {
        Root = Path.Combine(Path.GetTempPath(), "zentri-tests-" + Guid.NewGuid().ToString("N"));
        LocalFile.SetRoot(Root);
    }

    public string Root { get; }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class LocalFilesCollection
{
    public const string NAME = "Zentri local files";
}
