using System.Globalization;
using Wilkaverse.App.Map;
using Wilkaverse.App.Menu;
using Quorro.Bridge.Scenes;
using Wilkaverse.Testing;
using Wilkaverse.Tests.Wiring;
using Xunit.Sdk;

namespace Wilkaverse.Tests.Scenes;

/// <summary>
/// A seeded stream of random input on every scene of the build: it fails on any logged error, and when, after the
/// stream, back no longer leads out of the scene. The CI share is small; for a long run by hand:
/// <c>WILKAVERSE_RANDOM_INPUTS=100000 dotnet test tests/Wilkaverse.Tests -c Release --filter FullyQualifiedName~RandomInputTests</c>,
/// and a failure's seed replays with <c>WILKAVERSE_RANDOM_SEED=&lt;seed&gt;</c>.
/// </summary>
[Collection(WiringCollection.NAME)]
public sealed class RandomInputTests
{
    public const string INPUTS_VARIABLE = "WILKAVERSE_RANDOM_INPUTS";
    public const string SEED_VARIABLE = "WILKAVERSE_RANDOM_SEED";
    public const int CI_INPUTS = 2000;
    public const float LEAVE_SECONDS = 5f;

    // Back does not leave these: the map offers to quit, the start and the splash run their own way.
    private static readonly HashSet<string> s_backStays = [MapPlaceholderScene.NAME, AndroidBackButtonController.SCROLLING_MAP];

    // Errors a scene logs only because the test opens it on its own on the manual clock, by scene:
    // the video preview's decoder works in real time, so fifteen seconds of stepped game time pass before a frame is ready;
    // the map opened by name has no catalogue (the start scene loads it), so a hill's gallery has nothing to list;
    // from the splash the stream plays into the laundry game and back, and a fling just after the map is laid out again
    // finds no hill on its side: the map logs it and snaps to its first hill, as it is built to;
    // the film set opened by name has no trip to go back to, so its wrap button logs that and the set stays.
    private static readonly Dictionary<string, string[]> s_knownErrors = new()
    {
        [Kivo.Activities.Motorhome.HollywoodScene.NAME] = [Kivo.Activities.Motorhome.HollywoodGameController.NO_LOADER],
        ["Splash"] = [MapViewPanel.NO_ENTRY_TO_SNAP_ERROR],
        ["VideoPreview"] = ["The video did not become ready within"],
        [MapPlaceholderScene.NAME] = ["[GetDataForGallery] activities is empty"],
    };

    [Theory]
    [MemberData(nameof(BuildScenes.Names), MemberType = typeof(BuildScenes))]
    public void Random_input_raises_no_error_and_back_still_leads_out(string scene)
    {
        int seed = Variable(SEED_VARIABLE) ?? StableSeed(scene);
        int inputs = Variable(INPUTS_VARIABLE) ?? CI_INPUTS;
        try
        {
            using TestGame game = TestGame.Boot(scene: scene);
            if (s_knownErrors.TryGetValue(scene, out string[]? known))
            {
                game.ExpectErrors(known);
            }
            new RandomInput(game.Host, seed).Play(inputs);
            game.Host.StepSeconds(1f);
            string before = game.Engine.Scenes.ActiveScene.Name;
            if (AndroidBackButtonController.Instance is { isListening: true } && !s_backStays.Contains(before))
            {
                game.Host.PressKey(AndroidBackButtonController.BACK_KEY);
                float waited = 0f;
                while (game.Engine.Scenes.ActiveScene.Name == before && waited < LEAVE_SECONDS)
                {
                    game.Host.Step();
                    waited += 1f / 60f;
                }
                Assert.True(game.Engine.Scenes.ActiveScene.Name != before, $"Back did not lead out of {before} within {LEAVE_SECONDS} s.");
            }
            game.End();
        }
        catch (Exception failure) when (failure is not XunitException { Message: var message } || !message.Contains(SEED_VARIABLE, StringComparison.Ordinal))
        {
            throw new XunitException($"Random input on {scene} failed ({inputs} inputs); replay with {SEED_VARIABLE}={seed}: {failure.Message}", failure);
        }
    }

    private static int? Variable(string name) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : null;

    // The same scene gets the same stream in every run (a string's own hash differs from process to process).
    private static int StableSeed(string scene)
    {
        uint hash = 2166136261;
        foreach (char c in scene)
        {
            hash = (hash ^ c) * 16777619;
        }
        return (int)(hash & int.MaxValue);
    }
}
