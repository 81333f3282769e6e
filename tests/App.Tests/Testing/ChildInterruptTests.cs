using System.Diagnostics;
using Wilkaverse.Testing;

namespace App.Tests.Testing;

/// <summary>The kit's Ctrl+C reaches a child process even from a test run that was started with SIGINT ignored.</summary>
public sealed class ChildInterruptTests
{
    private const int KILLED_BY_SIGINT = 128 + 2;

    [Fact]
    public void A_child_hears_ctrl_c_even_when_the_run_that_started_it_ignores_it()
    {
        ProcessStartInfo start = ChildInterrupt.MakeInterruptible(new ProcessStartInfo("sh")
        {
            ArgumentList = { "-c", "echo ready; exec sleep 60" },
            RedirectStandardOutput = true,
            UseShellExecute = false,
        });
        // As from a run started as a background job: SIGINT is already ignored when the kit's start takes over.
        start.ArgumentList.Insert(0, "--ignore-signal=INT");
        start.ArgumentList.Insert(1, start.FileName);
        start.FileName = "env";
        using Process child = Process.Start(start) ?? throw new InvalidOperationException("Could not start the child.");
        try
        {
            // Once it speaks, its signal handling is what the kit made it.
            Assert.Equal("ready", child.StandardOutput.ReadLine());

            ChildInterrupt.Send(child);

            Assert.True(child.WaitForExit(TimeSpan.FromSeconds(30)), "the child ignored Ctrl+C");
            Assert.Equal(KILLED_BY_SIGINT, child.ExitCode);
        }
        finally
        {
            if (!child.HasExited)
            {
                child.Kill();
            }
        }
    }
}
