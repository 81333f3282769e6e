namespace Quorro.Core.Managers.Interfaces;

/// <summary>The app's built-in catalogue and the thumbnails that ship with it.</summary>
public interface IThumbnailDatabase
{
    /// <summary>The text of the catalogue built into the app, or empty text when there is none.</summary>
    string GetDefaultJson();

    bool Exists(string assetUrl);

    object? GetThumbnail(string assetUrl);

    void Clear();
}
