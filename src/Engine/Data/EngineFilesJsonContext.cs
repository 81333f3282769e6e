using System.Text.Json.Serialization;

namespace Wilkaverse.Engine.Data;

/// <summary>
/// Readers of the engine's small package files (the locale list, asset tables, the asset catalogue) and of the scenes'
/// kept picture lists, made at compile time: they are read before the first interactive frame (the picture lists as
/// the first scene loads), where the reflection-based serializer would first build its metadata.
/// </summary>
[JsonSerializable(typeof(string[]))]
[JsonSerializable(typeof(Dictionary<string, string>))]
[JsonSerializable(typeof(AssetCatalogueManifest))]
[JsonSerializable(typeof(Dictionary<string, List<Rendering.TextureCache.PictureRequest>>))]
internal sealed partial class EngineFilesJsonContext : JsonSerializerContext;
