namespace Kivo.Activities.Motorhome.MonsterTruck;

/// <summary>
/// The mud hops: a tap starts a hop when none runs; a tap during a hop keeps exactly one more waiting, however many
/// taps come; a hop's end starts the waiting one.
/// </summary>
public sealed class HopQueue
{
    public bool Hopping { get; private set; }

    public bool Queued { get; private set; }

    /// <summary>A tap: true when a hop starts now.</summary>
    public bool Request()
    {
        if (Hopping)
        {
            Queued = true;
            return false;
        }
        Hopping = true;
        return true;
    }

    /// <summary>A hop has ended: true when the waiting hop starts now (the queue emptied), false when the truck rests.</summary>
    public bool Finish()
    {
        if (Queued)
        {
            Queued = false;
            return true;
        }
        Hopping = false;
        return false;
    }
}
