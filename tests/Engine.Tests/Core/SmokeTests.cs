/*
 * Runs one object through its whole life, from creation to destruction, and compares the hooks its
 * component logged.
 */
namespace Wilkaverse.Engine.Tests.Core;

public class SmokeTests : EngineTestBase
{
    private sealed class Probe : Component
    {
        /// <summary>
        /// Belongs to the instance, so it needs no clearing and can still be read after the
        /// component is destroyed.
        /// </summary>
        public List<string> Log { get; } = new();
        protected internal override void OnCreate() => Log.Add("create");
        protected internal override void OnEnabled() => Log.Add("enable");
        protected internal override void OnFirstFrame() => Log.Add("first");
        protected internal override void OnFrame() => Log.Add("frame");
        protected internal override void OnLateFrame() => Log.Add("late");
        protected internal override void OnDisabled() => Log.Add("disable");
        protected internal override void OnDestroyed() => Log.Add("destroy");
    }

    [Fact]
    public void Basic_life_cycle()
    {
        var obj = new EngineObject("a");
        Probe p = obj.AddComponent<Probe>();
        Host.Step();
        // Destruction waits for the end of the next step, which is why the expected list holds a
        // second "frame" and "late" before "disable".
        EngineObject.Destroy(obj);
        Host.Step();
        Assert.Equal(new[] { "create", "enable", "first", "frame", "late", "frame", "late", "disable", "destroy" }, p.Log);
        Assert.False(obj.IsAlive);
        Assert.Empty(Errors);
    }
}
