using System.Text.Json.Serialization;

namespace Wilkaverse.App.RatingPrompt;

/// <summary>What a step asks before its prompt: more different activities played (counted over the steps so far) and plays since the last prompt.</summary>
public sealed class RatingPromptStepCondition
{
    [JsonPropertyName("requiredUniqueActivities")]
    public int requiredUniqueActivities { get; set; }

    [JsonPropertyName("requiredTotalActivityPlays")]
    public int requiredTotalActivityPlays { get; set; }
}
