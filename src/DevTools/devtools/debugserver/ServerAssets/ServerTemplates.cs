using System.Reflection;
using Ombrix.Templating;

namespace Ombrix.DebugServer.ServerAssets;

/// <summary>The site's templates, built into this assembly from <c>ServerAssets/Templates/*.html</c>, each named after its file.</summary>
public static class ServerTemplates
{
    private const string RESOURCE_PREFIX = "DebugServerTemplates.";

    public static void RegisterAll(TemplateEngine engine)
    {
        Assembly assembly = typeof(ServerTemplates).Assembly;
        foreach (string resource in assembly.GetManifestResourceNames().Where(name => name.StartsWith(RESOURCE_PREFIX, StringComparison.Ordinal)).Order(StringComparer.Ordinal))
        {
            using Stream stream = assembly.GetManifestResourceStream(resource)!;
            using var reader = new StreamReader(stream);
            string name = Path.GetFileNameWithoutExtension(resource[RESOURCE_PREFIX.Length..]);
            if (engine.Get(name) is null)
            {
                engine.Add(name, reader.ReadToEnd());
            }
        }
    }
}
