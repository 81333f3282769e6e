/*
 * Boots a game scene at a given screen size, steps the test host forward, then compares the screen
 * corners of objects looked up by name with the edges of that screen. Two of the tests ask
 * opposite things: the parts a child plays with must lie within the edges, while the sorting
 * game's backdrop must reach them or run past. The last test boots nothing and checks only the
 * number the scaling rule gives for a width and height.
 */
using Wilkaverse.Activities.Games;
using Wilkaverse.Activities.Games.DressUpGame;
using Wilkaverse.Activities.Games.LaundryGame;
using Wilkaverse.Activities.Games.ShoppingGame;
using Wilkaverse.Activities.Games.SortingGame;
using System.Numerics;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;

namespace Activities.Tests.Games;

/// <summary>On a tablet's 4:3 screen and a tall phone's 19.5:9 one, what a child needs in the laundry, dress-up, sorting and shopping games is on screen.</summary>
public sealed class ReferenceAreaTests
{
    /// <summary>
    /// Each row is one run: scene, width, height and the object names to look up. The rows of a
    /// scene share one list, so a name added to it is checked at each size given for that scene.
    /// </summary>
    public static TheoryData<string, int, int, string[]> Screens
    {
        get
        {
            string[] laundry = ["Washing Machine", "Wash Basket", "Mummy Snubb Washing", "Wilka Washing", "Hint Button"];
            string[] dressUp = ["Character", "Hat Slot 1", "Hat Slot 2", "Torso Slot 2", "Shoe Slot 2", "Laundry Basket"];
            string[] sorting = ["Chest yellow", "Chest blue", "Chest red", "Chest green", "Wilka"];
            string[] shopping = ["Shelves", "Trolley Spot", "Shop Wilka"];
            return new TheoryData<string, int, int, string[]>
            {
                { LaundryGameScene.NAME, 1024, 768, laundry },
                { LaundryGameScene.NAME, 2340, 1080, laundry },
                { DressUpGameScene.NAME, 1024, 768, dressUp },
                { DressUpGameScene.NAME, 2340, 1080, dressUp },
                { SortingGameScene.NAME, 1024, 768, sorting },
                { SortingGameScene.NAME, 1280, 800, sorting },
                { SortingGameScene.NAME, 2340, 1080, sorting },
                { ShoppingGameScene.NAME, 1024, 768, shopping },
                { ShoppingGameScene.NAME, 1280, 800, shopping },
                { ShoppingGameScene.NAME, 2340, 1080, shopping },
            };
        }
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Everything_the_child_plays_with_lies_inside_the_screen(string scene, int width, int height, string[] parts)
    {
        using TestGame game = TestGame.Boot(scene: scene, prepareHost: host => host.Screen.SetSize(width, height));
        // Long enough for the family to walk in and the character to be loaded.
        game.Host.StepSeconds(12f);

        // The loop ends at the first part that lies outside, so a failure names that part and
        // leaves the later ones unchecked.
        foreach (string part in parts)
        {
            (Vector2 min, Vector2 max) = ScreenTargets.ScreenCornersOf(ScreenTargets.Find(part).RectTransform!);
            // Half a pixel of rounding is allowed at each edge: on a 1024 wide screen a part may
            // span -0.5 to 1024.5, and one ending at 1025 fails.
            Assert.True(min.X >= -0.5f && max.X <= width + 0.5f && min.Y >= -0.5f && max.Y <= height + 0.5f,
                $"{part} lies from {min} to {max} on a {width} x {height} screen.");
        }
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 800)]
    [InlineData(1280, 720)]
    public void The_beach_covers_the_whole_screen_of_the_sorting_game(int width, int height)
    {
        using TestGame game = TestGame.Boot(scene: SortingGameScene.NAME, prepareHost: host => host.Screen.SetSize(width, height));
        game.Host.StepSeconds(1f);

        (Vector2 min, Vector2 max) = ScreenTargets.ScreenCornersOf(ScreenTargets.Find("Backdrop").RectTransform!);
        // The comparison is turned round here: at 1024 x 768 the backdrop must start at 0.5 or
        // lower and reach at least 1023.5 and 767.5. Overshoot passes, a visible strip fails.
        Assert.True(min.X <= 0.5f && min.Y <= 0.5f && max.X >= width - 0.5f && max.Y >= height - 0.5f,
            $"the beach lies from {min} to {max} on a {width} x {height} screen.");
    }


    /// <summary>
    /// 1024 / 768 is about 1.33, below the 1.78 of 1920 x 1080, so 0 (fit the width) is expected;
    /// 2340 / 1080 is about 2.17 and gives 1 (fit the height). The reference shape itself counts as
    /// height.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, 0f)]
    [InlineData(1920, 1080, 1f)]
    [InlineData(2340, 1080, 1f)]
    public void A_screen_narrower_than_the_reference_fits_its_width_and_a_wider_one_its_height(int width, int height, float match) =>
        Assert.Equal(match, KeepReferenceArea.MatchFor(width, height));
}
