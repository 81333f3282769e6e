using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.Engine;

/// <summary>
/// Base of everything the engine owns and can destroy: scene objects, their components and transforms,
/// and assets. Each has a unique instance id and answers <see cref="IsAlive"/>.
/// </summary>
/// <remarks>
/// Destroyed counts as missing: once an entity is destroyed, <c>==</c> against null is true and the
/// implicit bool conversion is false. C#'s <c>?.</c>, <c>??</c> and <c>is null</c> do not go through
/// the overloaded operator, so the project convention is to test <see cref="IsAlive"/> (or the null-safe
/// <see cref="EngineEntityExtensions.Exists"/>) before using a reference that may outlive its target.
/// </remarks>
public abstract class EngineEntity
{
    [KeptAcrossRuns("instance ids only need to differ")]
    private static int s_nextInstanceId;

    protected EngineEntity()
    {
        InstanceId = Interlocked.Increment(ref s_nextInstanceId);
    }

    // Set on a source entity while an instantiate copies it (see Cloner), so remapping needs no lookup table.
    internal EngineEntity? CloneCopy;
    internal int CloneEpoch;

    /// <summary>Unique per entity for the life of the process; never reused.</summary>
    public int InstanceId { get; }

    /// <summary>The entity's name. Components and transforms share their object's name.</summary>
    public abstract string Name { get; set; }

    /// <summary>
    /// False once the entity has been destroyed. A deferred destroy keeps the entity alive (and usable)
    /// until the end of the frame in which it was requested.
    /// </summary>
    public abstract bool IsAlive { get; }

    public static bool operator ==(EngineEntity? a, EngineEntity? b)
    {
        if (ReferenceEquals(a, b))
        {
            return true;
        }
        bool aMissing = a is null || !a.IsAlive;
        bool bMissing = b is null || !b.IsAlive;
        if (aMissing && bMissing)
        {
            return true;
        }
        return false;
    }

    public static bool operator !=(EngineEntity? a, EngineEntity? b) => !(a == b);

    /// <summary>True when the reference is set and its entity is alive.</summary>
    public static implicit operator bool(EngineEntity? entity) => entity is not null && entity.IsAlive;

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => InstanceId;

    public override string ToString() => $"{Name} ({GetType().Name})";
}

public static class EngineEntityExtensions
{
    /// <summary>Null-safe liveness test: false for a null reference and for a destroyed entity.</summary>
    public static bool Exists(this EngineEntity? entity) => entity is not null && entity.IsAlive;
}
