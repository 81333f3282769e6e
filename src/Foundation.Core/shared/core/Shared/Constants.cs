/*
 * Holds compile-time constants and attributes that only carry data for whoever reads them by
 * reflection.
 */
namespace Com.Tambrel.Shared;

/// <summary>
/// Const values are copied into each assembly that uses them, so after a change those assemblies
/// must be rebuilt too.
/// </summary>
public static class SharedConstants
{
    public const string VERSION_STAMP_FILENAME = "version_stamp.txt";
    public const float GUI_INPUT_DELAY = 0.15f;
    public const float INPUT_BLOCK_DELAY = 0.5f;
    public const int WHILE_LOOP_TIMEOUT = 100;
}

/// <summary>Build switches; every one is off in this build.</summary>
public static class PlatformConstants
{
    /// <summary>
    /// Being a const, a false here lets the compiler treat code guarded by it as unreachable.
    /// </summary>
    public const bool SHIPPING_BUILD = false;
    public const bool PROFILING_BUILD = false;
}

[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class AssetFilePathAttribute(Type assetType) : Attribute
{
    public readonly Type AssetType = assetType;
}

[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class AudioClipAssetAttribute : Attribute
{
}

[AttributeUsage(AttributeTargets.Class)]
public sealed class HasDocumentationAttribute(string buttonName, string url) : Attribute
{
    public readonly string ButtonName = buttonName;
    public readonly string URL = url;
}
