/*
 * Checks objects shared by name through a registry, and variables that keep their values in a
 * preferences file. Registry entries live in a process-wide singleton, so those tests build names
 * from a new Guid to stay clear of each other. The variable tests work under a TempLocalRoot that
 * is disposed after each test. A variable has to be initialised through its container with a
 * PrefsContainer before it can be set.
 */
using Zentri.Common.LocalPrefs;
using Zentri.Common.Registrys;
using Zentri.Common.Variables;

namespace Foundation.Tests.Zentri;

/// <summary>
/// Passing its own type as the second argument gives this registry its own Instance, which ThingRef
/// and ThingValue below both use.
/// </summary>
public sealed class ThingRegistry : SingletonRegistry<object, ThingRegistry>
{
}

public sealed class ThingRef : RegisterableRef<object>
{
    public override IRegistry<object> Registry => ThingRegistry.Instance;
}

public sealed class ThingValue : RegisterableValue<object>
{
    public override IRegistry<object> Registry => ThingRegistry.Instance;
}

public class RegisterablesTests
{
    /// <summary>
    /// Two refs with equal names stand for two assets that point at one entry. What first stores,
    /// second can read without being initialised itself.
    /// </summary>
    [Fact]
    public void Ref_is_none_until_initialized_and_shared_by_name_afterwards()
    {
        string name = "ref-" + Guid.NewGuid();
        var first = new ThingRef { Name = name };
        var second = new ThingRef { Name = name };
        object x = new();
        object y = new();

        Assert.Null(first.Value);
        first.Initialize(x);
        Assert.Same(x, first.Value);
        Assert.Same(x, second.Value);
        // The name already holds x, so this call does not replace it: the first Initialize wins
        // until the entry is cleared.
        second.Initialize(y);
        Assert.Same(x, second.Value);

        first.Clear();
        Assert.Null(first.Value);
    }

    /// <summary>
    /// Unlike a ref, a value carries its own object and registers it when it is read while the name
    /// is free. Here a reads first, so b gets a's object and not its own.
    /// </summary>
    [Fact]
    public void First_reader_of_a_value_publishes_its_own_object()
    {
        string name = "value-" + Guid.NewGuid();
        object mine = new();
        object theirs = new();
        var a = new ThingValue { Name = name, m_value = mine };
        var b = new ThingValue { Name = name, m_value = theirs };

        Assert.Same(mine, a.Value);
        Assert.Same(mine, b.Value);

        // Once both are cleared the name is free again, and b, now the first reader, publishes its
        // own object.
        a.Clear();
        b.Clear();
        Assert.Same(theirs, b.Value);
    }
}

[Collection(LocalFilesCollection.NAME)]
public sealed class AssetVariablesTests : IDisposable
{
    private readonly TempLocalRoot m_root = new();

    public void Dispose() => m_root.Dispose();

    /// <summary>
    /// Each call builds new variables with the same names and defaults, so a second call can play
    /// the part of a restarted program with nothing left in memory.
    /// </summary>
    private static (AssetVariableContainer, BoolVariable, FloatVariable) Assets()
    {
        var music = new BoolVariable { Name = "music_on", m_default = true };
        var volume = new FloatVariable { Name = "volume", m_default = 0.8f };
        var container = new AssetVariableContainer { Variables = new AssetVariable[] { music, volume } };
        return (container, music, volume);
    }

    [Fact]
    public void Values_start_from_defaults_and_survive_a_restart()
    {
        var (container, music, volume) = Assets();
        var prefs = new PrefsContainer("vars.json");
        container.Initialize(prefs);
        Assert.True(music.Current);
        Assert.Equal(0.8f, volume.Current);

        music.Set(false);
        volume.Set(0.25f);
        // Flush writes the values out, so that the second PrefsContainer, opened on the same file
        // name, can read them.
        prefs.Flush();

        var (container2, music2, volume2) = Assets();
        container2.Initialize(new PrefsContainer("vars.json"));
        // The defaults are true and 0.8, so false and 0.25 can only have come from the file.
        Assert.False(music2.Current);
        Assert.Equal(0.25f, volume2.Current);
    }

    [Fact]
    public void Setting_the_same_value_still_announces()
    {
        var (container, music, _) = Assets();
        container.Initialize(new PrefsContainer("vars.json"));
        int calls = 0;
        music.Observable.Subscribe(v => { Assert.Same(music, v); calls++; });
        // The value is already true by default, yet both calls notify. With ForceEmit that makes
        // three, which also shows that subscribing does not itself send a value.
        music.Set(true);
        music.Set(true);
        music.ForceEmit();
        Assert.Equal(3, calls);
    }

    [Fact]
    public void Get_stops_at_the_first_name_match()
    {
        var flag = new BoolVariable { Name = "shared" };
        var number = new FloatVariable { Name = "shared" };
        var container = new AssetVariableContainer { Variables = new AssetVariable[] { flag, number } };
        // The lookup picks the entry by name first and checks its type afterwards. The bool comes
        // first in the array, so asking for a float gives null although a float of that name
        // follows.
        Assert.Null(container.Get<FloatVariable>("shared"));
        Assert.Same(flag, container.Get<BoolVariable>("shared"));
        Assert.Null(container.Get<BoolVariable>("absent"));
    }

    /// <summary>
    /// Assert.Throws accepts only this exact exception type, so a guard that threw another type
    /// would fail the test.
    /// </summary>
    [Fact]
    public void Setting_before_initialisation_fails_loudly()
    {
        Assert.Throws<NullReferenceException>(() => new BoolVariable { Name = "x" }.Set(true));
    }
}

public class TimeProviderRefTests
{
    [Fact]
    public void Provider_is_shared_under_the_asset_name_once_registered()
    {
        string name = "clock-" + Guid.NewGuid();
        var provider = new global::Zentri.Common.TimeProviders.LocalTimeProvider();
        var creator = new global::Zentri.Common.TimeProviders.TimeProviderRef { Name = name };
        var reader = new global::Zentri.Common.TimeProviders.TimeProviderRef { Name = name };
        Assert.Null(reader.Value);
        creator.Initialize(provider);
        Assert.Same(provider, reader.Value);
        // The registry outlives the test, so the entry is taken out here.
        creator.Clear();
    }
}
