using System.Numerics;
using Kivo.Framework.Interactions;
using Wilkaverse.Activities.Games;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;

namespace Kivo.Activities.Motorhome;

/// <summary>
/// A stop of the trip whose game is not built yet: the van parked in a meadow, the stop's number, its clear
/// background panel and one big button that ends the stop and goes back to the hub's map.
/// </summary>
public sealed class MotorhomePlaceholderScene<TController>(string name, int stop) : ISceneBuilder where TController : MinigamePlaceholderController, new()
{
    public const int CANVAS_ORDER = 10;
    public const float DONE_SIZE = 220f;

    public string SceneName => name;

    public void Build(Scene scene)
    {
        var ui = new ActivityUi();
        ActivityCamera.Build(ActivityUi.SKY);
        EngineObject canvas = ActivityUi.Canvas("Stop Canvas", CANVAS_ORDER);
        canvas.AddComponent<KeepReferenceArea>();
        Image picture = ActivityUi.Stretched("Meadow", canvas.Transform).EngineObject.AddComponent<Image>();
        picture.Sprite = MotorhomeGameScene.Content.Picture("placeholder_stop");
        picture.RaycastTarget = false;
        Image background = ActivityUi.Panel("Background", canvas.Transform, Color.White);
        background.RaycastTarget = false;
        ActivityUi.Label("Stop Number", canvas.Transform, stop.ToString(System.Globalization.CultureInfo.InvariantCulture), 180f,
            new Vector2(0.5f, 1f), new Vector2(300f, 240f), new Vector2(0f, -180f), ActivityUi.INK);

        var controller = new EngineObject(typeof(TController).Name).AddComponent<TController>();
        controller.Background = background;
        Button done = ui.RoundButton("Done Button", canvas.Transform, ActivityUi.GRASS, "glyph_forward", new Vector2(0.5f, 0f), DONE_SIZE, new Vector2(0f, 200f));
        var tap = done.EngineObject.AddComponent<TapInteraction>();
        tap.tapMode = TapInteraction.TapRegisterMode.Button;
        tap.OnTap.AddPersistentListener(controller.EndMinigame);
    }
}
