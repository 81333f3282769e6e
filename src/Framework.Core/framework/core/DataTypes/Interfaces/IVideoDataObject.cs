namespace Quorro.Core.DataTypes.Interfaces;

public interface IVideoDataObject : IActivityDataObject
{
    string? VideoType { get; }

    string? Poster { get; }

    void InitializeWithParameters(string id, string title, string thumbnail, string? poster);
}
