/*
 * Builds the dress-up figure of each character type inside the real scene and checks that it is
 * wired for dressing. The scene is booted until its controller has a character, then the type's
 * template is taken from the controller's list and a fresh copy is placed under the same parent.
 * The checks then go from skeleton to arm to drag areas, and end by putting a hat on the copy.
 */
using Wilkaverse.Activities.Games.DressUpGame;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Testing;
using static Wilkaverse.Activities.Games.DressUpGame.DressUpGameController;

namespace Activities.Tests.Games.DressUpGame;

/// <summary>Every family member a record can name has a dress-up figure: the game's own skeleton, its arm on its shoulder, its three slots.</summary>
public sealed class DressUpCharacterTests
{
    /// <summary>
    /// The rows come from the enum itself, so a member added to it is tested at once and fails
    /// until it has a figure.
    /// </summary>
    public static TheoryData<DressUpCharacterType> Characters => [.. Enum.GetValues<DressUpCharacterType>()];

    [Theory]
    [MemberData(nameof(Characters))]
    public void Every_character_a_record_can_name_stands_as_the_family_figure_ready_to_dress(DressUpCharacterType type)
    {
        using TestGame game = TestGame.Boot(scene: DressUpGameScene.NAME);
        game.Host.StepUntil(() => EngineObject.FindFirstOfType<DressUpGameController>() is { dressUpCharacters.Count: > 0 }, 600);
        DressUpGameController controller = EngineObject.FindFirstOfType<DressUpGameController>()!;
        // Assert.Single demands exactly one entry for the type: a missing figure fails here, and
        // so does a duplicate.
        EngineObject template = Assert.Single(controller.characterPrefabs, pair => pair.characterType == type).characterAssetRef!;

        EngineObject figure = EngineObject.Instantiate(template, controller.characterParentTransform);
        figure.SetActive(true);
        game.Host.StepFrames(2);
        var character = figure.GetComponent<DressUpGameCharacter>()!;
        SkeletonGraphic body = figure.Transform.Find("Body")!.EngineObject.GetComponent<SkeletonGraphic>()!;
        SkeletonGraphic arm = figure.Transform.Find("Arm")!.EngineObject.GetComponent<SkeletonGraphic>()!;
        // The arm is the same skeleton as the body standing on the same point, so it hangs from the body's shoulder.
        Assert.Equal(body.Transform.Position, arm.Transform.Position);
        Assert.Equal(body.SkeletonData!.Bones, arm.SkeletonData!.Bones);
        // The slot hand_r belongs to the arm's skeleton alone; if the body had it too, the hand
        // would be there twice.
        Assert.Contains(arm.SkeletonData.Slots, slot => slot.Name == "hand_r");
        Assert.DoesNotContain(body.SkeletonData.Slots, slot => slot.Name == "hand_r");
        // The copy's torso position must point at the copy's own arm, since that transform decides
        // whether a top lies over or under the arm.
        Assert.Same(arm.EngineObject.RectTransform, ((DressUpGameTorsoClothesPosition)character.torsoClothesPosition!).armTransform);
        Assert.NotNull(character.hatDragArea);
        Assert.NotNull(character.torsoDragArea);
        Assert.NotNull(character.shoeDragArea);

        DressUpClothingData hat = controller.hatData[0];
        character.hatClothesPosition!.SetClothingData(hat);
        Assert.Same(hat.clothesSprite, character.hatClothesPosition.GetClothingData().clothesSprite);
        Assert.True(character.hatClothesPosition.clothingImage!.EngineObject.ActiveSelf);
    }
}
