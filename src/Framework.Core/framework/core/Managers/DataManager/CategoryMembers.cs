namespace Quorro.Core.Managers.Implementations;

/// <summary>
/// The entries each category name lists, noted while the catalogue is indexed: names in the order they are first
/// met, entries in document order, each by its id and whether its build range admits this app.
/// </summary>
internal sealed class CategoryMembers
{
    public Dictionary<string, List<(string? Id, bool Compatible)>> Groups { get; } = new(StringComparer.Ordinal);

    public void Add(List<string> names, string? id, bool compatible)
    {
        foreach (var name in names)
        {
            if (!Groups.TryGetValue(name, out var group)) Groups[name] = group = [];
            group.Add((id, compatible));
        }
    }
}
