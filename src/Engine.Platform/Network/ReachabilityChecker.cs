using System.Net.NetworkInformation;

namespace Wilkaverse.Engine.Platform;

/// <summary>What the reachability checker knows about internet access.</summary>
public enum ReachabilityCheckStatus
{
    Offline = 0,
    PendingVerification = 1,
    Error = 2,
    Mismatch = 3,
    NetVerified = 4,
}

/// <summary>
/// Watches internet access and tells listeners when it changes. With no verification probe, any reachability
/// counts as verified at once; with one, the status is pending until the probe answers (verified) or fails (error).
/// Changes are noticed on <see cref="Update"/>, which the frame loop calls, so <see cref="StatusChanged"/> is raised on the main thread.
/// </summary>
public sealed class ReachabilityChecker : IDisposable
{
    private readonly Func<CancellationToken, Task<bool>>? _verify;
    private CancellationTokenSource? _verification;
    private NetworkReachability _lastReachability;
    private volatile bool _networkChanged = true;
    private volatile int _verificationResult = -1;

    /// <param name="verify">Optional probe that proves the internet answers (for example a small GET of the content service).</param>
    public ReachabilityChecker(Func<CancellationToken, Task<bool>>? verify = null)
    {
        _verify = verify;
        NetworkChange.NetworkAvailabilityChanged += OnNetworkChanged;
        NetworkChange.NetworkAddressChanged += OnAddressChanged;
    }

    public ReachabilityCheckStatus Status { get; private set; } = ReachabilityCheckStatus.PendingVerification;

    /// <summary>Raised on the main thread with the new status, only when it differs from the last one.</summary>
    public event Action<ReachabilityCheckStatus>? StatusChanged;

    /// <summary>Re-checks after a network change, a probe answer or a change of <see cref="Reachability.SimulateOffline"/>. Main thread, once a frame.</summary>
    public void Update()
    {
        var reachability = Reachability.InternetReachability;
        if (reachability != _lastReachability)
        {
            _networkChanged = true;
        }
        if (_networkChanged)
        {
            _networkChanged = false;
            _lastReachability = reachability;
            _verification?.Cancel();
            _verification = null;
            if (reachability == NetworkReachability.NotReachable)
            {
                SetStatus(ReachabilityCheckStatus.Offline);
            }
            else if (_verify is null)
            {
                SetStatus(ReachabilityCheckStatus.NetVerified);
            }
            else
            {
                SetStatus(ReachabilityCheckStatus.PendingVerification);
                StartVerification(_verify);
            }
        }
        var answer = Interlocked.Exchange(ref _verificationResult, -1);
        if (answer >= 0 && _verification is not null)
        {
            _verification = null;
            SetStatus(answer == 1 ? ReachabilityCheckStatus.NetVerified : ReachabilityCheckStatus.Error);
        }
    }

    public void Dispose()
    {
        NetworkChange.NetworkAvailabilityChanged -= OnNetworkChanged;
        NetworkChange.NetworkAddressChanged -= OnAddressChanged;
        _verification?.Cancel();
    }

    private void StartVerification(Func<CancellationToken, Task<bool>> verify)
    {
        var source = new CancellationTokenSource();
        _verification = source;
        _ = Task.Run(async () =>
        {
            bool ok;
            try
            {
                ok = await verify(source.Token).ConfigureAwait(false);
            }
            catch (Exception exception) when (exception is not OutOfMemoryException)
            {
                ok = false;
            }
            if (!source.IsCancellationRequested)
            {
                Interlocked.Exchange(ref _verificationResult, ok ? 1 : 0);
            }
        });
    }

    private void SetStatus(ReachabilityCheckStatus status)
    {
        if (status == Status)
        {
            return;
        }
        Status = status;
        StatusChanged?.Invoke(status);
    }

    // Raised on a pool thread: only note it; the next Update acts on it.
    private void OnNetworkChanged(object? sender, NetworkAvailabilityEventArgs e) => _networkChanged = true;

    private void OnAddressChanged(object? sender, EventArgs e) => _networkChanged = true;
}
