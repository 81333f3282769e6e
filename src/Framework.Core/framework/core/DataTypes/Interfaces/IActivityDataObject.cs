using System.Text.Json.Nodes;

namespace Quorro.Core.DataTypes.Interfaces;

/// <summary>One typed record of the activity catalogue.</summary>
public interface IActivityDataObject : IBaseData
{
    [Obsolete("Use IsAvailableOffline().")]
    bool CheckIfAvailableOffline();

    [Obsolete("Use IsActivityUnpublishedByCountry(countryCode).")]
    bool CheckIfUnpublishedByCountry();

    string? Title { get; }
    string? Thumbnail { get; }
    string? NewThumbnail { get; }
    string? NewForeground { get; }
    string? MinVersion { get; }
    string? MaxVersion { get; }
    string? CelebrationCharacterOverride { get; }
    IReadOnlyList<string> CategoryList { get; }
    ActivityType? ActivityType { get; }
    string? UpdateTime { get; }
    int priority { get; }

    /// <summary>The record written back as a catalogue entry.</summary>
    JsonObject GetActivityJson();

    bool IsAvailableOffline();

    bool IsActivityNewForTheUser();

    bool IsActivityUnpublishedByCountry(string countryCode);

    bool IsExemptedFromNewTag();

    /// <summary>Fills the record from one catalogue entry; raises when the entry is not acceptable.</summary>
    void InitializeWithJson(JsonObject json);

    void InitializeWithParameters(string id, string title, string thumbnail);
}
