using System.Text.Json.Nodes;
using Wilkaverse.Activities.Games.FuzzyFelt;
using Wilkaverse.App.Framework.DataObjects;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Testing;
using static Activities.Tests.Games.FuzzyFelt.FuzzyFeltBoardTests;

namespace Activities.Tests.Games.FuzzyFelt;

/// <summary>A record naming pictures that are not on the device: what is missing is left out and logged, and play goes on.</summary>
public sealed class FuzzyFeltMissingPictureTests
{
    private const string MISSING = "https://content.wilkaverse.invalid/TemplateGames/FuzzyFelt/not_on_the_device.png";

    [Fact]
    public void A_missing_background_shifts_no_thumbnail_and_a_missing_piece_has_no_button_nor_stored_sticker()
    {
        using TestGame game = TestGame.Boot(scene: FuzzyFeltScene.NAME, prepareHost: host => host.Screen.SetSize(1280, 720));
        game.Host.StepSeconds(0.3f);
        // A sticker stored for the piece that is now missing, and one for a piece that is there.
        PlayerPrefs.SetFloat(FuzzyFeltStampStorageController.geStamptKeyString(1, 0) + FuzzyFeltStampStorageController.X_POS, 120f);
        PlayerPrefs.SetFloat(FuzzyFeltStampStorageController.geStamptKeyString(1, 0) + FuzzyFeltStampStorageController.Y_POS, 80f);
        PlayerPrefs.SetFloat(FuzzyFeltStampStorageController.geStamptKeyString(2, 1) + FuzzyFeltStampStorageController.X_POS, -200f);
        PlayerPrefs.SetFloat(FuzzyFeltStampStorageController.geStamptKeyString(2, 1) + FuzzyFeltStampStorageController.Y_POS, 60f);
        PlayerPrefs.SetInt(FuzzyFeltStampStorageController.geStamptKeyString(2, 1) + FuzzyFeltStampStorageController.LAYER, 1);
        JsonObject json = RecordJson();
        json["background_1"] = new JsonObject { ["https"] = MISSING };
        json["drawer_1_0"] = new JsonObject { ["https"] = MISSING };
        var record = new GameTemplateFuzzyFeltObject();
        record.InitializeWithJson(json);
        game.Host.AddScene("FuzzyFeltMissing", scene => new FuzzyFeltScene().Build(scene));

        SceneManager.LoadScene("FuzzyFeltMissing");
        // The scene wakes at the end of a frame and its board loads in the next: hand it the record in between.
        game.Host.StepUntil(() => SceneManager.ActiveScene.Name == "FuzzyFeltMissing", 100);
        EngineObject.FindFirstOfType<FuzzyFeltGameController>()!.activityData = record;
        game.Host.StepSeconds(0.5f);

        Assert.Contains(game.Log.Lines, line => line.Text.Contains("Drawer 1 picture 0 is not on the device", StringComparison.Ordinal));
        Assert.DoesNotContain(EngineObject.FindAllOfType<FuzzyFeltStampButton>(), button => button.DrawerIndex == 1 && button.StampIndex == 0);
        FuzzyFeltStamp back = Assert.Single(Stickers());
        Assert.Equal((2, 1), (back.DrawerIndex, back.StampIndex));
        Assert.Equal(["Background 0", "Background 2"], Board().BackgroundSelector!.UpperParent!.GetChildren().Select(child => child.EngineObject.Name));

        game.Finger.Tap("Background Button");
        game.Host.StepSeconds(0.3f);
        game.Finger.Tap("Background 2");
        game.Host.StepSeconds(0.6f);

        // The thumbnail after the missing one shows and stores its own background, the night sky.
        Assert.Equal(2, Board().CurrentBackgroundIndex);
        Assert.Equal(2, FuzzyFeltStampStorageController.GetBackgroundIndex());
        EngineObject night = Board().BackgroundSelector!.UpperParent!.GetChildren().Single(child => child.EngineObject.Name == "Background 2").EngineObject;
        Assert.Same(Board().backgroundSprites[1], night.GetComponent<Wilkaverse.Engine.UI.Image>()!.Sprite);
    }

    private static JsonObject RecordJson()
    {
        string text = File.ReadAllText(Path.Combine(TestFolders.BuiltContent, "catalogue", "all.json"));
        return (JsonObject)JsonNode.Parse(text)!.AsArray().First(node => node!["id"]!.GetValue<string>() == FuzzyFeltScene.SCENE_RECORD_ID)!.DeepClone();
    }
}
