using System.Text.Json.Serialization;

namespace Quorro.Core.Managers.Implementations;

/// <summary>The preference groups' reader and writer, made at compile time: groups are read and written from the first scene on.</summary>
[JsonSerializable(typeof(Dictionary<string, string>))]
internal sealed partial class PlayerPrefsJsonContext : JsonSerializerContext;
