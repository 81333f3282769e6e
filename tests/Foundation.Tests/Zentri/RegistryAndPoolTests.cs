/*
 * Checks the shared building blocks for single instances, lookup by key, and reuse of objects,
 * arrays and buffers. The singleton and the registry keep static state for the whole process, so
 * their tests compare against an earlier count or remove the key they added. The pools and buffers
 * are created inside each test and share nothing.
 */
using Zentri.Common.Pooling;
using Zentri.Common.Registrys;
using Zentri.Common.Utils;

namespace Foundation.Tests.Zentri;

public class RegistryAndPoolTests
{
    public sealed class TestRegistry : SingletonRegistry<object, TestRegistry>
    {
    }

    /// <summary>
    /// The static counter goes up in the constructor, so an unwanted second construction would show
    /// even if the instance were thrown away.
    /// </summary>
    public sealed class Counted
    {
        public static int s_made;

        public Counted() => s_made++;
    }

    [Fact]
    public void Singleton_is_made_once_on_first_use()
    {
        Counted first = Singleton<Counted>.Instance;
        int made = Counted.s_made;
        Assert.Same(first, Singleton<Counted>.Instance);
        Assert.Equal(made, Counted.s_made);
    }

    [Fact]
    public void Registry_replaces_removes_and_checks_types()
    {
        TestRegistry registry = TestRegistry.Instance;
        registry.Register("a", "first");
        registry.Register("a", "second");
        Assert.True(registry.TryGet("a", out object? value));
        Assert.Equal("second", value);

        // A key that exists but holds another type counts as not found: the result is false and
        // the out value null, with no cast exception.
        Assert.False(registry.TryGet("a", out Uri? wrongType));
        Assert.Null(wrongType);
        Assert.True(registry.TryGet("a", out string? asString));
        Assert.Equal("second", asString);
        // Keys are case-sensitive.
        Assert.False(registry.TryGet("A", out object? _));

        registry.Remove("a");
        // Removing a key that is no longer there does nothing.
        registry.Remove("a");
        Assert.False(registry.TryGet("a", out object? gone));
        Assert.Null(gone);
    }

    [Fact]
    public void Object_pool_counts_idle_and_active_objects()
    {
        var pool = new ObjectPool<List<int>>();
        pool.Resize(5);
        Assert.Equal(5, pool.NumInactive);
        pool.ShrinkBy(2);
        Assert.Equal(3, pool.NumInactive);
        List<int> a = pool.Spawn();
        // Of the three idle objects two are now handed out, which leaves 1 idle and 2 active, 3 in
        // total.
        pool.Spawn();
        Assert.Equal((1, 2, 3), (pool.NumInactive, pool.NumActive, pool.NumTotal));

        pool.Recycle(a);
        // Two objects are idle at this point, and the one recycled last comes back first.
        Assert.Same(a, pool.Spawn());
        // Clear drops only the idle objects. Those handed out are still counted until
        // ClearActiveCount resets that number.
        pool.Clear();
        Assert.Equal((0, 2), (pool.NumInactive, pool.NumActive));
        pool.ClearActiveCount();
        Assert.Equal(0, pool.NumTotal);
    }

    [Fact]
    public void Arrays_pool_hands_back_cleared_arrays_by_length()
    {
        var pool = new ArraysPool<int>();
        int[] a = pool.Get(4);
        int[] b = pool.Get(4);
        Assert.NotSame(a, b);
        // Both ends are dirtied so that clearing only part of the array would be noticed.
        a[0] = 7;
        a[3] = 9;
        pool.Return(a);
        int[] again = pool.Get(4);
        Assert.Same(a, again);
        Assert.All(again, v => Assert.Equal(0, v));

        // An array of a length never asked for is dropped, not kept.
        pool.Return(new int[3]);
        Assert.Equal(3, pool.Get(3).Length);
    }

    /// <summary>
    /// Each pass leaves one slot filled before returning the array, so an array that was not
    /// cleared, or was given to two threads at once, can show up as a non-null element.
    /// </summary>
    [Fact]
    public void Arrays_pool_survives_many_threads()
    {
        var pool = new ArraysPool<object?>();
        Parallel.For(0, 2000, i =>
        {
            object?[] array = pool.Get(8);
            Assert.All(array, Assert.Null);
            array[i % 8] = new object();
            pool.Return(array);
        });
    }

    [Fact]
    public void Expanding_buffer_grows_exactly_and_never_shrinks()
    {
        var buffer = new ExpandingBuffer<int>(4);
        buffer.Buffer[0] = 1;
        buffer.Buffer[3] = 4;
        // The new length is exactly the 10 asked for, with no spare room, and the old contents are
        // carried over.
        buffer.EnsureSize(10);
        Assert.Equal(10, buffer.Buffer.Length);
        Assert.Equal((1, 4), (buffer.Buffer[0], buffer.Buffer[3]));
        buffer.EnsureSize(3);
        Assert.Equal(10, buffer.Buffer.Length);
        Assert.Empty(new ExpandingBuffer<int>(0).Buffer);
    }
}
