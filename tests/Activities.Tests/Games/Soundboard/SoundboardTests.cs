/*
 * Boots the soundboard scene on the headless engine and checks repeat taps, sliding, tab switching
 * and cloud scrolling. Each test starts its own game and steps the host before it looks anything
 * up, so the scene has settled. The two sound tests hook a counter onto a button through
 * StartCounting before touching it, then read the tally from Counted. xUnit makes a new instance
 * of the class for each case, so tallies do not carry over.
 */
using System.Numerics;
using Wilkaverse.Activities.Games.Soundboard;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.Soundboard;

/// <summary>The soundboard in its scene on the headless engine, its buttons touched where they are drawn.</summary>
public sealed class SoundboardTests
{
    /// <summary>
    /// A gap of 0.1 seconds gives one sound and 0.4 seconds gives two, so the button's rest has to
    /// end somewhere between them.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 1)]
    [InlineData(0.4f, 2)]
    public void A_second_tap_sounds_again_only_once_the_button_has_rested(float secondsBetween, int expectedSounds)
    {
        using TestGame game = TestGame.Boot(scene: SoundboardScene.NAME);
        game.Host.StepSeconds(0.5f);
        StartCounting("Sound bell");

        game.Finger.Tap("Sound bell");
        game.Host.StepSeconds(secondsBetween);
        game.Finger.Tap("Sound bell");
        game.Host.StepSeconds(0.5f);

        Assert.Equal(expectedSounds, Counted["Sound bell"]);
    }

    [Fact]
    public void Sliding_a_finger_across_the_page_sounds_every_button_it_passes_once()
    {
        using TestGame game = TestGame.Boot(scene: SoundboardScene.NAME);
        game.Host.StepSeconds(0.5f);
        string[] buttons = SoundboardScene.GROUPS[0].Sounds.Select(s => "Sound " + s.Icon).ToArray();
        foreach (string button in buttons)
        {
            StartCounting(button);
        }
        Vector2 first = ScreenTargets.ScreenPositionOf(ScreenTargets.Find(buttons[0]));
        Vector2 last = ScreenTargets.ScreenPositionOf(ScreenTargets.Find(buttons[^1]));
        // Averages the heights of the first two buttons, so one straight drag can touch both when
        // they sit at different heights: 300 and 200 give 250.
        float y = (first.Y + ScreenTargets.ScreenPositionOf(ScreenTargets.Find(buttons[1])).Y) / 2f;

        game.Host.Drag(0, new Vector2(first.X, y), new Vector2(last.X, y), 40);
        game.Host.StepSeconds(0.5f);

        // A count of 0 means the finger missed a button, and 2 means it sounded again while the
        // finger was still on it.
        Assert.All(buttons, button => Assert.Equal(1, Counted[button]));
    }

    [Fact]
    public void A_tab_opens_its_own_page_and_closes_the_others()
    {
        using TestGame game = TestGame.Boot(scene: SoundboardScene.NAME);
        game.Host.StepSeconds(0.5f);
        Assert.True(ScreenTargets.Find("Page Music").ActiveInHierarchy);

        game.Finger.Tap("Tab Party");
        game.Host.StepFrames(2);

        Assert.True(ScreenTargets.Find("Page Party").ActiveInHierarchy);
        // The music page's buttons are no longer shown anywhere.
        Assert.ThrowsAny<Exception>(() => ScreenTargets.Find("Sound bell"));
    }

    [Fact]
    public void After_one_cycle_the_clouds_are_back_where_they_started()
    {
        using TestGame game = TestGame.Boot(scene: SoundboardScene.NAME);
        game.Host.StepFrames(2);
        SoundboardCloudScroller clouds = EngineObject.FindFirstOfType<SoundboardCloudScroller>()!;
        Vector2 start = clouds.onscreenGroup!.AnchoredPosition;
        Assert.Equal(new Vector2(-SoundboardScene.CLOUD_STRIP_WIDTH, 0f), clouds.offset);

        // Half a cycle: the group should have moved left by half a strip, give or take 20 units
        // for frame timing. The second group must stay one full strip to its right, within 0.01,
        // or a gap or overlap would show.
        game.Host.StepSeconds(7.5f);
        Assert.Equal(start.X - SoundboardScene.CLOUD_STRIP_WIDTH / 2f, clouds.onscreenGroup.AnchoredPosition.X, 20f);
        Assert.Equal(clouds.onscreenGroup.AnchoredPosition.X + SoundboardScene.CLOUD_STRIP_WIDTH, clouds.offscreenGroup!.AnchoredPosition.X, 0.01f);
        game.Host.StepSeconds(7.5f);

        Assert.Equal(start.X, clouds.onscreenGroup.AnchoredPosition.X, 20f);
    }

    private Dictionary<string, int> Counted { get; } = [];

    // Every click of a sound button plays its sound once.
    private void StartCounting(string button)
    {
        // Creates the key as well as clearing it, so a button that is never clicked reads as 0
        // instead of throwing.
        Counted[button] = 0;
        ScreenTargets.Find(button).GetComponent<Button>()!.OnClick.AddListener(() => Counted[button]++);
    }
}
