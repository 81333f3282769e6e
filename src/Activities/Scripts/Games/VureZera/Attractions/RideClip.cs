namespace Com.Tambrel.Wilka.VureZera;

/// <summary>One clip of an attraction: its name, length, whether it loops, its pose at each progress (0 to 1) and its timed events.</summary>
public sealed class RideClip(string name, float length, bool loop, Action<float>? pose)
{
    public sealed record ClipEvent(float Time, Action Action);

    public string Name { get; } = name;

    public float Length { get; } = length;

    public bool Loop { get; } = loop;

    public Action<float>? Pose { get; } = pose;

    public List<ClipEvent> Events { get; } = new();

    /// <summary>Adds an event at <paramref name="time"/> seconds; events run in time order.</summary>
    public RideClip At(float time, Action action)
    {
        Events.Add(new ClipEvent(time, action));
        Events.Sort((a, b) => a.Time.CompareTo(b.Time));
        return this;
    }
}
