using System.Text.Json.Serialization;

namespace Wilkaverse.App.RatingPrompt;

/// <summary>The rating prompt's steps reader, made at compile time: the steps are read while the game starts.</summary>
[JsonSerializable(typeof(RatingPromptSteps))]
internal sealed partial class RatingPromptJsonContext : JsonSerializerContext;
