using Wilkaverse.Testing;
using Wilkaverse.Engine;
using Com.Tambrel.Shared;

namespace Foundation.Tests.Core;

[Collection(EngineLogCollection.NAME)]
public sealed class TaskWrapTests
{
    private sealed record Reply(int Status, string? Body);

    private readonly record struct Response(int ResponseType, string? Body);

    public static TheoryData<string> FailureKinds => ["faulted", "cancelled"];

    private static Task FailedTask(string kind) => kind == "faulted"
        ? Task.FromException(new InvalidOperationException("download broke"))
        : Task.FromCanceled(new CancellationToken(canceled: true));

    [Theory]
    [MemberData(nameof(FailureKinds))]
    public void EveryUntypedFormLogsAnAlreadyFailedTaskAtOnceAndCompletes(string kind)
    {
        using var log = new LogCapture();

        Task awaited = FailedTask(kind).SafeTaskWrapAwait();
        Task handled = FailedTask(kind).Handle();
        FailedTask(kind).SafeTaskWrapFireAndForget();

        Assert.True(awaited.IsCompletedSuccessfully);
        Assert.True(handled.IsCompletedSuccessfully);
        string[] warnings = [.. log.TextsAt(LogLevel.Warning)];
        Assert.Equal(3, warnings.Length);
        string expectedType = kind == "faulted" ? "InvalidOperationException" : "TaskCanceledException";
        Assert.All(warnings, warning => Assert.Contains(expectedType, warning));
    }

    [Fact]
    public async Task TypedAwaitYieldsTheResultOrTheDefault()
    {
        using var log = new LogCapture();

        Assert.Equal(new Reply(200, "ok"), await Task.FromResult(new Reply(200, "ok")).SafeTaskWrapAwait());
        Assert.Null(await Task.FromException<Reply>(new IOException("gone")).SafeTaskWrapAwait());
        Response failed = await Task.FromException<Response>(new IOException("gone")).SafeTaskWrapAwait();
        Assert.Equal(0, failed.ResponseType);
        Assert.Null(failed.Body);
        Assert.Equal(0, await Task.FromCanceled<int>(new CancellationToken(true)).SafeTaskWrapAwait());

        Assert.Equal(3, log.TextsAt(LogLevel.Warning).Count());
    }

    [Fact]
    public async Task TheWarningCarriesTheFailuresWholeText()
    {
        using var log = new LogCapture();
        var failure = new InvalidOperationException("catalogue unreachable");

        await Task.FromException<int>(failure).Handle();

        Assert.Equal(failure.ToString(), Assert.Single(log.TextsAt(LogLevel.Warning)));
    }

    [Fact]
    public async Task FireAndForgetLogsWhenTheTaskFailsNotWhenCalled()
    {
        using var log = new LogCapture();
        var source = new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously);

        source.Task.SafeTaskWrapFireAndForget();
        Assert.Empty(log.Lines);

        source.SetException(new TimeoutException("late"));
        for (int i = 0; i < 200 && !log.Lines.Any(); i++)
        {
            await Task.Delay(10);
        }

        Assert.Contains("TimeoutException", Assert.Single(log.TextsAt(LogLevel.Warning)));
    }

    [Fact]
    public async Task SuccessfulWorkLogsNothing()
    {
        using var log = new LogCapture();

        await Task.CompletedTask.SafeTaskWrapAwait();
        await Task.FromResult(5).Handle();

        Assert.Empty(log.Lines);
    }
}
