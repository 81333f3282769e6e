/*
 * Checks which methods AfterFirstSceneLoadScan picks out of an assembly by their attribute.
 * Private and nested static methods count, while instance methods and methods with parameters are
 * passed over. The nested fixture classes supply both kinds, and FirstSceneHook adds the hook that
 * the scene load tests rely on.
 */
using System.Reflection;
using Wilkaverse.Engine.Scenes;

namespace Wilkaverse.Engine.Tests.SceneLoading;

public class AfterFirstSceneLoadScanTests
{
    [Fact]
    public void The_scan_finds_every_marked_parameterless_static_method_and_no_other()
    {
        // The scan covers the whole test assembly, so results are narrowed to these types and a
        // hook added elsewhere does not break the test.
        Type[] fixtures = [typeof(MarkedHooks), typeof(MarkedHooks.Nested), typeof(MarkedButNotHooks), typeof(FirstSceneHook)];

        var found = AfterFirstSceneLoadScan.Of(typeof(MarkedHooks).Assembly)
            .Where(method => fixtures.Contains(method.DeclaringType))
            .Select(method => method.DeclaringType!.Name + "." + method.Name)
            .Order(StringComparer.Ordinal);

        Assert.Equal(["FirstSceneHook.OnFirstScene", "MarkedHooks.Internal", "MarkedHooks.Public", "Nested.InNestedClass"], found);
    }

    [Fact]
    public void An_assembly_without_hooks_has_none()
    {
        // This is the runtime's core library, which cannot use an engine attribute.
        Assert.Empty(AfterFirstSceneLoadScan.Of(typeof(Assembly).Assembly));
    }

    public static class MarkedHooks
    {
        [AfterFirstSceneLoad]
        public static void Public()
        {
        }

        [AfterFirstSceneLoad]
        internal static void Internal()
        {
        }

        public static class Nested
        {
            [AfterFirstSceneLoad]
            private static void InNestedClass()
            {
            }
        }
    }

    public sealed class MarkedButNotHooks
    {
        [AfterFirstSceneLoad]
        public void OnAnInstance()
        {
        }

        [AfterFirstSceneLoad]
        public static void WithAParameter(int frame)
        {
            _ = frame;
        }
    }
}
