namespace Wilkaverse.ContentService;

/// <summary>The faults waiting to be applied, matched first-added first. Thread-safe.</summary>
public sealed class FaultPlan
{
    private readonly object _lock = new();
    private readonly List<(Fault Fault, int? Left)> _faults = [];
    private readonly bool _enabled;

    /// <param name="enabled">False for a service that must never misbehave on request: adding a fault then fails.</param>
    public FaultPlan(bool enabled = true) => _enabled = enabled;

    public void Add(Fault fault)
    {
        ArgumentNullException.ThrowIfNull(fault);
        if (!_enabled)
        {
            throw new InvalidOperationException("Fault injection is off: start the content service with TestEndpoints.");
        }
        if (fault.Times is <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(fault), "A fault must apply at least once.");
        }
        lock (_lock)
        {
            _faults.Add((fault, fault.Times));
        }
    }

    public void Clear()
    {
        lock (_lock)
        {
            _faults.Clear();
        }
    }

    /// <summary>The fault for this request path, using up one of its applications.</summary>
    public Fault? Take(string path)
    {
        lock (_lock)
        {
            for (var i = 0; i < _faults.Count; i++)
            {
                var (fault, left) = _faults[i];
                if (!path.StartsWith(fault.PathPrefix, StringComparison.Ordinal))
                {
                    continue;
                }
                if (left is int n)
                {
                    if (n <= 1)
                    {
                        _faults.RemoveAt(i);
                    }
                    else
                    {
                        _faults[i] = (fault, n - 1);
                    }
                }
                return fault;
            }
            return null;
        }
    }
}
