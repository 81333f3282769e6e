/*
 * Checks that a component derived from InjectedComponentQvd gets its services through methods
 * marked with ResolveDIReferencesMethod. Each test boots its own offline rig, loads the boot scene
 * and the start scene, and only then adds the component. Injection happens while the component is
 * being created, so the results are read at once without stepping a frame.
 */
using Framework.Bridge.Tests.Helpers.NativeSupport;
using Framework.Bridge.Tests.Support;
using Quorro.Bridge.Injection;
using Quorro.Bridge.Scenes;
using Quorro.Core.Managers.Interfaces;
using Wilkaverse.Engine;

namespace Framework.Bridge.Tests.Injection;

/// <summary>
/// Nothing is registered for this interface, so a marked method that asks for it cannot be served.
/// </summary>
public interface INotRegistered
{
}

public abstract class InjectedBase : InjectedComponentQvd
{
    public IPlayerPrefsManager? BasePrefs { get; private set; }

    /// <summary>
    /// Reflection on a derived type does not return private methods of its bases, so this one is
    /// called only if the injection also looks through the base types.
    /// </summary>
    [ResolveDIReferencesMethod]
    private void InjectBase(IPlayerPrefsManager prefs) => BasePrefs = prefs;
}

public sealed class Injected : InjectedBase
{
    public IDataManager? Data { get; private set; }

    public IAnalyticsManager? Analytics { get; private set; }

    [ResolveDIReferencesMethod]
    private void Inject(IDataManager data, IAnalyticsManager analytics)
    {
        Data = data;
        Analytics = analytics;
    }
}

public sealed class NeedsTheUnregistered : InjectedComponentQvd
{
    public bool Injected { get; private set; }

    /// <summary>
    /// The flag turns true only if the method is actually called, which must not happen when its
    /// parameter cannot be resolved.
    /// </summary>
    [ResolveDIReferencesMethod]
    private void Inject(INotRegistered missing) => Injected = true;
}

[Collection(EngineStateCollection.NAME)]
public sealed class InjectedComponentTests
{
    [Fact]
    public async Task Marked_methods_of_the_component_and_its_bases_receive_the_services_the_framework_resolved()
    {
        await using var rig = await BootRig.CreateAsync(online: false);
        // Both scenes are loaded before the component is added, because its services have to be
        // available at the moment it is created.
        rig.LoadBootScene();
        rig.Host.LoadScene(StartScene.NAME);

        var injected = new EngineObject("Injected").AddComponent<Injected>();

        // Compared by identity: the component must receive the very instances the application
        // holds, not new ones of the same type.
        Assert.Same(rig.App!.DataManager, injected.Data);
        Assert.Same(rig.App.AnalyticsManager, injected.Analytics);
        Assert.Same(rig.App.PlayerPrefsManager, injected.BasePrefs);
    }

    [Fact]
    public async Task A_parameter_the_container_cannot_resolve_is_logged_and_the_failure_passed_on()
    {
        await using var rig = await BootRig.CreateAsync(online: false);
        rig.LoadBootScene();
        rig.Host.LoadScene(StartScene.NAME);

        // The failed injection does not reach the caller as an exception. AddComponent still
        // returns the component, and the failure shows only in the log.
        var needs = new EngineObject("Holder").AddComponent<NeedsTheUnregistered>();

        Assert.False(needs.Injected);
        Assert.Contains("Error while resolving reference for INotRegistered.", rig.Log.TextsAt(LogLevel.Error));
        // The creation hook ends with the failure, which the engine reports.
        Assert.NotEmpty(rig.Log.TextsAt(LogLevel.Exception));
    }
}
