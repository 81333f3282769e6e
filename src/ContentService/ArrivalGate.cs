namespace Wilkaverse.ContentService;

/// <summary>
/// Holds requests until a given number have arrived, then lets them all go on together, and every later one at once.
/// A test then knows a client had that many in flight at one time, without counting on a delay to make them overlap.
/// </summary>
public sealed class ArrivalGate
{
    private readonly TaskCompletionSource _open = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private int _arrived;

    public ArrivalGate(int arrivals)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(arrivals, 1);
        Arrivals = arrivals;
    }

    /// <summary>How many requests open the gate.</summary>
    public int Arrivals { get; }

    /// <summary>Counts one arrival and waits for the gate to open; false when the caller gave up first.</summary>
    public async Task<bool> PassAsync(CancellationToken cancellationToken)
    {
        if (Interlocked.Increment(ref _arrived) >= Arrivals)
        {
            _open.TrySetResult();
        }
        try
        {
            await _open.Task.WaitAsync(cancellationToken);
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }
}
