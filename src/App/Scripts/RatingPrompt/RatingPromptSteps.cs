using System.Text.Json.Serialization;

namespace Wilkaverse.App.RatingPrompt;

/// <summary>The rating prompt's steps, in order: one prompt at most per step.</summary>
public sealed class RatingPromptSteps
{
    [JsonPropertyName("steps")]
    public List<RatingPromptStepCondition> steps { get; set; } = [];
}
