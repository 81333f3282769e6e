using Wilkaverse.Activities.Games.FiretruckGame;
using Wilkaverse.Engine;

namespace Wilkaverse.Benchmarks.Firetruck;

/// <summary>
/// The fire-truck drive at its busiest: the city at full speed with every prop, a friend at a bus stop, the party
/// children, the siren and the talky cable (35 points, 50 passes each physics step), set up on whatever host runs it.
/// </summary>
internal static class FiretruckDrive
{
    public static void Load(GameEngine engine, Action step)
    {
        var scene = new FiretruckGameScene();
        engine.Scenes.BuildList.Register(scene);
        engine.Scenes.LoadSceneAsync(scene.SceneName);
        // The drive's sounds are made on a worker while it loads; in the window the frames go on meanwhile.
        var loading = System.Diagnostics.Stopwatch.StartNew();
        while (FiretruckGameController.Instance is not { IsAlive: true } && loading.Elapsed < TimeSpan.FromSeconds(30))
        {
            step();
        }
        FiretruckGameController controller = FiretruckGameController.Instance
            ?? throw new InvalidOperationException("The fire-truck scene did not start.");
        step();
        controller.IntroSceneFinished();
        controller.allowSceneTransition = false;
        controller.SetFiretruckSpeed(FiretruckDriveRules.MAX_SPEED, false);
        controller.Onboarding?.EndOnboarding();
        FiretruckSpawner spawner = controller.Spawner!;
        spawner.SpawnCharacters = false;
        spawner.SpawnCharacter(true);
        FiretruckCollectible party = spawner.CityCollectibles.First(c => c is FiretruckPartyKids);
        spawner.SetCollectibleSpawned(party);
        EngineObject.FindFirstOfType<FiretruckSirenToggle>()!.Toggle();
        for (int i = 0; i < 30; i++)
        {
            step();
        }
    }
}
