/*
 * Checks that each game's scene controller has a started event of its own, separate from the
 * others and raised after the shared base event. Each case builds a scene holding one, both or
 * neither of two sample controllers, steps the engine and compares the order in which three
 * handlers were called. The tests run on a bare engine rig with no app controller.
 */
using Framework.Bridge.Tests.Helpers.NativeSupport;
using Framework.Bridge.Tests.Support;
using Quorro.Bridge.Controllers;
using Wilkaverse.Engine;

namespace Framework.Bridge.Tests.Controllers;

/// <summary>
/// Passing itself as the type argument is what separates the events: static members of a generic
/// class exist once per type argument, so this controller and the meadow one do not share started.
/// </summary>
public sealed class PondSceneController : SceneControllerFor<PondSceneController>;

public sealed class MeadowSceneController : SceneControllerFor<MeadowSceneController>;

/// <summary>Each game's scene controller raises its own <c>started</c>, after the scene controller base's, and no other game's.</summary>
[Collection(EngineStateCollection.NAME)]
public sealed class SceneControllerForTests : EngineRig
{
    public static TheoryData<string, string[]> Scenes => new()
    {
        { "Pond", ["base", "pond"] },
        { "Meadow", ["base", "meadow"] },
        // Each controller's first frame runs the base start and then its own, in creation order.
        { "Both", ["base", "pond", "base", "meadow"] },
        { "Neither", [] },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_scene_controller_raises_only_its_own_started_after_the_base_started(string scene, string[] expected)
    {
        // All three handlers write to one list, so it shows the order between the events as well
        // as their number.
        var heard = new List<string>();
        Action onBase = () => heard.Add("base");
        Action onPond = () => heard.Add("pond");
        Action onMeadow = () => heard.Add("meadow");
        SceneControllerBase.started += onBase;
        PondSceneController.started += onPond;
        MeadowSceneController.started += onMeadow;
        try
        {
            Host.AddScene(scene, _ =>
            {
                if (scene is "Pond" or "Both")
                {
                    new EngineObject("Pond Scene Controller").AddComponent<PondSceneController>();
                }
                if (scene is "Meadow" or "Both")
                {
                    new EngineObject("Meadow Scene Controller").AddComponent<MeadowSceneController>();
                }
            });
            Host.LoadScene(scene);
            Host.Step();
            // The second frame would expose a start raised again, as an extra entry would break
            // the comparison.
            Host.Step();

            Assert.Equal(expected, heard);
        }
        finally
        {
            // Static events outlive the test, so handlers left on them would be called by
            // controllers started in later tests.
            SceneControllerBase.started -= onBase;
            PondSceneController.started -= onPond;
            MeadowSceneController.started -= onMeadow;
        }
    }
}
