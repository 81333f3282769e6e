using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ombrix.Configuration;

/// <summary>
/// The built-in configuration's reader, made at compile time: start-up reads it before the first frame, and the
/// reflection-based serializer would first spend tens of milliseconds building its metadata.
/// </summary>
[JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true, AllowTrailingCommas = true, ReadCommentHandling = JsonCommentHandling.Skip)]
[JsonSerializable(typeof(ConfigContainer))]
internal sealed partial class ConfigJsonContext : JsonSerializerContext;
