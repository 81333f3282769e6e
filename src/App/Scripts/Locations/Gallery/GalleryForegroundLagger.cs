using System.Numerics;
using Wilkaverse.Engine;

namespace Wilkaverse.App.Locations.Gallery;

/// <summary>
/// Moves a foreground to the average of its own object's last few positions, so it trails a moving object a little;
/// it never trails by more than <see cref="maxDistance"/>.
/// </summary>
public sealed class GalleryForegroundLagger : Component
{
    public EngineObject? laggedObject { get; set; }
    public int positionCount { get; set; } = 4;
    public float maxDistance { get; set; } = 1.1f;
    public List<Vector3> positions { get; } = new();

    protected override void OnFrame() => Follow(Transform.Position);

    /// <summary>Notes the object at <paramref name="position"/> and moves the foreground; returns where it went.</summary>
    public Vector3 Follow(Vector3 position)
    {
        positions.Add(position);
        while (positions.Count > positionCount)
        {
            positions.RemoveAt(0);
        }
        Vector3 average = Vector3.Zero;
        foreach (Vector3 p in positions)
        {
            average += p;
        }
        average /= positions.Count;
        Vector3 target = average;
        if (Vector3.Distance(average, position) > maxDistance)
        {
            target = position + Vector3.Normalize(average - position) * maxDistance;
            positions.Clear();
            positions.Add(target);
        }
        if (laggedObject is not null)
        {
            laggedObject.Transform.Position = target;
        }
        return target;
    }
}
