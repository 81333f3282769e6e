/*
 * Boots the colouring book's scene directly, lets a second pass and writes a snapshot to a text
 * file: chosen log lines, then the state of the canvas, controller and sheets. It compares
 * nothing, so it fails only when something throws.
 */
using Wilkaverse.Activities.Games.ColouringBook;
using Wilkaverse.Engine;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.ColouringBook;

public sealed class ColouringBookTests
{
    [Fact]
    public void Probe()
    {
        using TestGame game = TestGame.Boot(scene: ColouringBookScene.NAME);
        game.Host.StepSeconds(1f);
        var canvas = EngineObject.FindFirstOfType<WilkaCanvasController>()!;
        var controller = EngineObject.FindFirstOfType<ColouringBookGameController>()!;
        // The query runs when the lines are joined below, so messages logged while the state text
        // is built are included. "rror" and "xception" match either case of the first letter.
        var lines = game.Log.Lines.Select(m => m.Level + " " + m.Text).Where(t => t.Contains("Colour") || t.StartsWith("Warning") || t.Contains("outline") || t.Contains("Outline") || t.Contains("Sheet") || t.Contains("rror") || t.Contains("xception")).Take(60);
        string state = $" app={Quorro.Bridge.Controllers.AppController.Instance?.StorageController is not null} tex={Wilkaverse.Engine.Data.Resources.Load<Wilkaverse.Engine.Rendering.Texture>("TemplateGames/ColouringBook/garden_outline")?.Width} init={canvas.Initialized} ctrl={controller.Initialized} pages={controller.imageKeyPairs.Count} sheets={controller.SheetsPanel!.Sheets.Count} thumbs={controller.Thumbnails.Count}";
        File.WriteAllText("/tmp/probe.txt", string.Join("\n", lines) + state);
    }
}
