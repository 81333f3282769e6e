namespace Debugging;

/// <summary>One fact of the home page: its section, name and value.</summary>
public sealed record InfoItem(string Category, string Name, string Value);
