namespace Quorro.Core.DataTypes;

/// <summary>One asset URL of a game-template record and whether it differs per language.</summary>
public readonly record struct UrlInfo(string url, bool isLocalized);
