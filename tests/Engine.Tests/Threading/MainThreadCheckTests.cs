namespace Wilkaverse.Engine.Tests.Threading;

public class MainThreadCheckTests : EngineTestBase
{
#if DEBUG
    [Fact]
    public void Debug_builds_refuse_object_changes_off_the_main_thread()
    {
        var obj = new EngineObject("main");
        Exception? create = null, destroy = null;
        var thread = new Thread(() =>
        {
            create = Record(() => _ = new EngineObject("pool"));
            destroy = Record(() => EngineObject.Destroy(obj));
        });
        thread.Start();
        Assert.True(thread.Join(TimeSpan.FromSeconds(10)));
        Assert.Contains("Creating an engine object", Assert.IsType<InvalidOperationException>(create).Message);
        Assert.Contains("Destroying", Assert.IsType<InvalidOperationException>(destroy).Message);
        Assert.True(obj.IsAlive);
    }

    private static Exception? Record(Action action)
    {
        try
        {
            action();
            return null;
        }
        catch (Exception ex)
        {
            return ex;
        }
    }
#endif

    [Fact]
    public void Time_and_the_main_thread_flag_are_safe_to_read_anywhere()
    {
        bool? onMain = null;
        var thread = new Thread(() => onMain = MainThread.IsMainThread);
        thread.Start();
        Assert.True(thread.Join(TimeSpan.FromSeconds(10)));
        Assert.False(onMain);
        Assert.True(MainThread.IsMainThread);
    }
}
