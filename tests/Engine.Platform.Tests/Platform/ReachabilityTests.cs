/*
 * Tests how network state is derived from a replaceable probe and an offline switch, and how a
 * checker turns it into status changes. The constructor points the static probe at a field that
 * tests flip, and Dispose puts back the system probe and clears the switch. The checker moves on
 * when Update is called, so the tests drive it by hand.
 */
using Wilkaverse.Engine.Platform;

namespace Wilkaverse.Engine.Platform.Tests;

// The reachability settings are process-wide, so every test that changes them lives in this one class.
[Collection(nameof(ReachabilityTests))]
public class ReachabilityTests : IDisposable
{
    /// <summary>
    /// Read again at each probe call, so changing it takes effect at the next Update.
    /// </summary>
    private bool _cableIn = true;

    public ReachabilityTests() => Reachability.NetworkProbe = () => _cableIn;

    public void Dispose()
    {
        Reachability.NetworkProbe = System.Net.NetworkInformation.NetworkInterface.GetIsNetworkAvailable;
        Reachability.SimulateOffline = false;
    }

    [Fact]
    public void Desktop_reachability_is_local_network_or_nothing()
    {
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, Reachability.InternetReachability);
        Assert.False(Reachability.IsOnCarrierData);

        // The cable is still in here, so the switch has to win over the probe.
        Reachability.SimulateOffline = true;
        Assert.Equal(NetworkReachability.NotReachable, Reachability.InternetReachability);
    }

    [Fact]
    public void Without_a_probe_any_network_is_verified_and_changes_are_raised_once_each()
    {
        using var checker = new ReachabilityChecker();
        var seen = new List<ReachabilityCheckStatus>();
        checker.StatusChanged += seen.Add;

        // Five updates give three notices. The first verifies the network, the second finds no
        // change and the third sees the cable out. The fourth has the cable back but the switch
        // on, so it is still offline and silent, and the fifth verifies again.
        checker.Update();
        checker.Update();
        _cableIn = false;
        checker.Update();
        Reachability.SimulateOffline = true;
        _cableIn = true;
        checker.Update();
        Reachability.SimulateOffline = false;
        checker.Update();

        Assert.Equal([ReachabilityCheckStatus.NetVerified, ReachabilityCheckStatus.Offline, ReachabilityCheckStatus.NetVerified], seen);
    }

    [Theory]
    [InlineData(true, ReachabilityCheckStatus.NetVerified)]
    [InlineData(false, ReachabilityCheckStatus.Error)]
    public async Task A_probe_keeps_the_status_pending_until_it_answers(bool answer, ReachabilityCheckStatus expected)
    {
        // Keeps the probe unanswered until SetResult. Continuations run asynchronously, so the
        // checker's follow-up work does not run inside that call on the test's own thread.
        var gate = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        using var checker = new ReachabilityChecker(_ => gate.Task);

        checker.Update();
        Assert.Equal(ReachabilityCheckStatus.PendingVerification, checker.Status);
        gate.SetResult(answer);

        var deadline = DateTime.UtcNow.AddSeconds(5);
        // The answer may arrive after any given Update, so the loop keeps updating until the
        // status leaves pending or five seconds pass.
        while (checker.Status == ReachabilityCheckStatus.PendingVerification && DateTime.UtcNow < deadline)
        {
            await Task.Delay(5);
            checker.Update();
        }
        Assert.Equal(expected, checker.Status);
    }

    [Fact]
    public async Task A_probe_that_throws_reports_an_error()
    {
        // Throws from the call itself instead of returning a failed task, so the checker must
        // guard the call as well as the await.
        using var checker = new ReachabilityChecker(_ => throw new HttpRequestException("down"));

        checker.Update();
        var deadline = DateTime.UtcNow.AddSeconds(5);
        while (checker.Status == ReachabilityCheckStatus.PendingVerification && DateTime.UtcNow < deadline)
        {
            await Task.Delay(5);
            checker.Update();
        }

        Assert.Equal(ReachabilityCheckStatus.Error, checker.Status);
    }
}
