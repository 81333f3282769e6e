/*
 * Produces version text from two independent sources: a JSON manifest in the built-in resources
 * and a plain stamp file in the streaming-assets folder. The manifest path loads the resource,
 * deserializes it and formats the build number and commit, with a fixed message when loading or
 * parsing fails in an expected way. The stamp path reads the file, adds a prefix and strips line
 * breaks. The two paths share no state, and each call reads its source again.
 */
using Wilkaverse.Engine;
using System.Text.Json;
using System.Text.Json.Serialization;
using Wilkaverse.Engine.Data;
using Ombrix.Common.Utils;

namespace Com.Tambrel.Shared;

/// <summary>The build service's manifest record.</summary>
public sealed class CloudBuildManifest
{
    /// <summary>
    /// A key absent from the JSON leaves the empty default in place.
    /// </summary>
    [JsonPropertyName("scmCommitId")] public string ScmCommitId { get; set; } = "";
    [JsonPropertyName("scmBranch")] public string ScmBranch { get; init; } = "";
    [JsonPropertyName("buildNumber")] public string BuildNumber { get; set; } = "";
    [JsonPropertyName("buildStartTime")] public string BuildStartTime { get; init; } = "";
    [JsonPropertyName("projectId")] public string ProjectId { get; init; } = "";
    [JsonPropertyName("bundleId")] public string BundleId { get; init; } = "";
    [JsonPropertyName("engineVersion")] public string EngineVersion { get; init; } = "";
    [JsonPropertyName("xcodeVersion")] public string XcodeVersion { get; init; } = "";
    [JsonPropertyName("cloudBuildTargetName")] public string CloudBuildTargetName { get; init; } = "";

    public const string RESOURCE_NAME = "CloudBuildManifest";
    public const string MISSING_MANIFEST = "Failed to load manifest";

    /// <summary>
    /// Malformed JSON raises JsonException, which LoadDisplayText turns into its fallback message;
    /// the JSON literal null gives null.
    /// </summary>
    public static CloudBuildManifest? FromJson(string json) => JsonSerializer.Deserialize<CloudBuildManifest>(json);

    /// <summary>The manifest's text form from the built-in resource "CloudBuildManifest.json", or "Failed to load manifest".</summary>
    public static string LoadDisplayText()
    {
        try
        {
            TextAsset? resource = Resources.Load<TextAsset>(RESOURCE_NAME);
            // A missing resource and a JSON null both end as a null manifest, so one fallback
            // covers them.
            CloudBuildManifest? manifest = resource is null ? null : FromJson(resource.Text);
            return manifest?.ToString() ?? MISSING_MANIFEST;
        }
        catch (Exception failure) when (failure is JsonException or InvalidCastException or IOException)
        {
            return MISSING_MANIFEST;
        }
    }

    /// <summary>"v:{build}.{commit}", the commit cut to nine characters when it is longer than eight.</summary>
    public override string ToString()
    {
        // A length above 8 guarantees the nine characters the slice takes: "0123456789" becomes
        // "012345678", while "01234567" stays whole.
        string commit = ScmCommitId.Length > 8 ? ScmCommitId[..9] : ScmCommitId;
        return "v:" + BuildNumber + "." + commit;
    }
}

/// <summary>The version text the on-screen version stamps show, read from the package's version stamp file.</summary>
public static class VersionStamp
{
    public const string NO_BUILD_NUMBER = "Build info not found.";

    /// <summary>The version text from the app package's streaming-assets folder.</summary>
    public static string GetVersionText() => GetVersionText(StreamingAssets.Path);

    public static string GetVersionText(string streamingAssetsFolder)
    {
        string text;
        try
        {
            string stamp = RegularFile.ReadAllText(Path.Combine(streamingAssetsFolder, SharedConstants.VERSION_STAMP_FILENAME));
            // An empty file gets the message without the "v." prefix.
            text = stamp.Length > 0 ? "v." + stamp : NO_BUILD_NUMBER;
        }
        catch (Exception failure)
        {
            // Written straight to the engine log, so Log.SuppressErrors does not turn it into a
            // warning.
            EngineLogOutput.Write(LogLevel.Error,
                "Failed to read version_stamp.txt from StreamingAssets: " + failure.Message);
            // A failed read shows nothing, unlike an empty file, which shows the message.
            text = "";
        }
        // Keeps the label on one line: a stamp of "12" plus a newline gives "v.12".
        return text.Replace("\r", "").Replace("\n", "");
    }
}
