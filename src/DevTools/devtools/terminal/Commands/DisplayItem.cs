namespace Zentri.Common.Terminal.Commands;

/// <summary>One name and value of a <see cref="DisplayList"/>.</summary>
public readonly record struct DisplayItem(string Name, string Value);
