using System.Diagnostics;
using System.Globalization;
using Quorro.Bridge.Controllers;
using Wilkaverse.Activities.Games.StackingBlocks;
using Wilkaverse.App.Map;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Testing;

namespace Benchmarks.Memory;

/// <summary>
/// The whole game booted headlessly and taken round the map, a hill's gallery, an activity and back, as a child goes
/// round it, printing after each round the resident and managed memory and the live textures: the figure to hold is
/// the growth a round after the second. A fresh process, so nothing else's memory is in the figures.
/// Run by hand: dotnet run -c Release --project tests/Benchmarks -- --memory-road [rounds]
/// </summary>
internal static class MemoryRoadRun
{
    public const string OPTION = "--memory-road";

    public static int Run(string[] args)
    {
        int rounds = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 20;
        using TestGame game = TestGame.Boot();
        game.Host.Screen.SetSize(1280, 720);
        var resident = new List<double>();
        for (int round = 1; round <= rounds; round++)
        {
            game.Script()
                .ToActivity(game, "playgroup", "stacking_blocks_room", StackingBlocksScene.NAME)
                .Step("a second of play", () => game.Host.StepSeconds(1f))
                .Step("back", () => game.Host.PressKey(KeyCode.Escape))
                .Until("the map again", () => SceneManager.ActiveScene.Name == MapScene.NAME && !AppController.sceneTransitionInProgress, 30f)
                .Step("the map settles", () => game.Host.StepSeconds(1f))
                .Run();
            long managed = GC.GetTotalMemory(forceFullCollection: true);
            GC.WaitForPendingFinalizers();
            using Process process = Process.GetCurrentProcess();
            double mb = process.WorkingSet64 / (1024.0 * 1024.0);
            resident.Add(mb);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"round {round,2}: resident {mb,7:0.0} MB, managed {managed / (1024.0 * 1024.0),7:0.0} MB, " +
                $"live textures {game.Engine.Assets.FindAll<Texture>().Count}, shared pictures {TextureCache.For(game.Engine).Count}"));
        }
        if (rounds >= 3)
        {
            double perRound = (resident[^1] - resident[1]) / (rounds - 2);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"after round {rounds}: {perRound:0.00} MB a round over round 2 (target: within 5 MB a round)"));
        }
        return 0;
    }
}
