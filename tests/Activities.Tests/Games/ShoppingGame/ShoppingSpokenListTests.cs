/*
 * Boots the shopping scene, listens for the controller's objective request and checks that the
 * first one carries a voiced clip with the expected name, a plausible length and audible samples.
 */
using Wilkaverse.Activities.Games.ShoppingGame;
using Wilkaverse.Engine.Audio;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.ShoppingGame;

/// <summary>A child who cannot read is told what the list asks for: the banner's wording is said out loud.</summary>
public sealed class ShoppingSpokenListTests
{
    [Fact]
    public void The_first_challenge_is_asked_for_with_the_spoken_line_of_its_wording()
    {
        using TestGame game = TestGame.Boot(scene: ShoppingGameScene.NAME);
        game.Host.Screen.SetSize(1280, 720);
        var asked = new List<AudioClip>();
        // Subscribed before the wait for the shelves, so a request raised during that wait is
        // collected too.
        ShoppingGameController.OnShoppingObjectiveRequest += asked.Add;
        new ShoppingChild(game).WaitForShelves();
        // The limit is in frames: the delay plus two spare seconds, at 60 a second.
        game.Host.StepUntil(() => asked.Count > 0, (int)((ShoppingGameController.FIRST_OBJECTIVE_DELAY + 2f) * 60f));

        AudioClip clip = Assert.Single(asked);
        Assert.Equal("Shopping_Find_3_Pear", clip.Name);
        Assert.InRange(clip.Length, 0.8f, 4f);
        float peak = 0f;
        foreach (float sample in clip.Samples)
            peak = Math.Max(peak, Math.Abs(sample));
        Assert.True(peak > 0.1f, "The line is silent.");
        Assert.Empty(VoiceLines.Unvoiced);
    }
}
