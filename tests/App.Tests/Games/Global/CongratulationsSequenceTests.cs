/*
 * Plays CongratulationsScreen on a canvas put together by hand and watches it through its static
 * CharacterLaugh event, its end callback and its character field. Screen() makes the component,
 * gives it its parents and steps one frame; a test then starts the sequence and steps until the
 * awaited event comes. The waits are on conditions because the sequence depends on background
 * work, so the number of frames is not fixed.
 */
using Wilkaverse.App.Games.Global.Congratulations;
using Wilkaverse.Engine;

namespace App.Tests.Games.Global;

/// <summary>The celebration at the end of an activity, on a bare engine with the package's celebration resources.</summary>
public sealed class CongratulationsSequenceTests : ActivityFrameTestBase
{
    /// <summary>
    /// The name may also be an index written as text: "1" brings Tobbo. The name shown can differ
    /// from the one asked for, as MrSpuddock appears as Mr.Spuddock, and the laugh event carries
    /// the shown form.
    /// </summary>
    [Theory]
    [InlineData("Tobbo", "Tobbo")]
    [InlineData("1", "Tobbo")]
    [InlineData("MrSpuddock", "Mr.Spuddock")]
    [InlineData("BabyLulla", "BabyLulla")]
    public void The_record_can_name_the_character(string overrideName, string shown)
    {
        CongratulationsScreen screen = Screen(withBackground: true);
        var laughs = new List<string>();
        Action<string> onLaugh = laughs.Add;
        CongratulationsScreen.CharacterLaugh += onLaugh;
        try
        {
            screen.ShowCongratulationsSequence(null, overrideName);
            StepUntilBackgroundWork(() => laughs.Count > 0, "the character's laugh");
            Assert.Equal([shown], laughs);
            Assert.Equal(shown, screen.character!.Name);
            Assert.NotNull(screen.character.GetComponent<Wilkaverse.Engine.Animation.SkeletonGraphic>());
            Assert.NotEmpty(screen.propsBack!.GetComponentsInChildren<Wilkaverse.Engine.UI.Image>());
        }
        finally
        {
            CongratulationsScreen.CharacterLaugh -= onLaugh;
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_end_callback_runs_with_or_without_a_background_to_dim(bool withBackground)
    {
        CongratulationsScreen screen = Screen(withBackground);
        int ended = 0;
        screen.ShowCongratulationsSequence(() => ended++, 0);
        StepUntilBackgroundWork(() => ended > 0, "the end callback");
        // Stepping on through the character's stay gives a second callback the time to show
        // itself, and lets the character leave before the null check.
        StepFor(screen.CharacterStay);
        Assert.Equal(1, ended);
        Assert.Null(screen.character);
    }

    [Fact]
    public void An_index_past_the_four_characters_celebrates_without_one_and_still_calls_back()
    {
        CongratulationsScreen screen = Screen(withBackground: true);
        int ended = 0;
        int laughs = 0;
        Action<string> onLaugh = _ => laughs++;
        CongratulationsScreen.CharacterLaugh += onLaugh;
        try
        {
            screen.ShowCongratulationsSequence(() => ended++, "7");
            // The end callback is awaited first, since a count of zero laughs means something only
            // once the sequence is over.
            StepUntilBackgroundWork(() => ended > 0, "the end callback");
            Assert.Equal(0, laughs);
        }
        finally
        {
            CongratulationsScreen.CharacterLaugh -= onLaugh;
        }
    }

    private CongratulationsScreen Screen(bool withBackground)
    {
        EngineObject canvas = Wilkaverse.App.Games.UI.ActivityUi.Canvas("Congratulations", 1);
        var screen = canvas.AddComponent<CongratulationsScreen>();
        // Without a background bgFade stays unset, which is the case the end callback must
        // survive.
        if (withBackground)
        {
            screen.bgFade = Wilkaverse.App.Games.UI.ActivityUi.Panel("Fade", canvas.Transform, Color.Black).EngineObject.AddComponent<Wilkaverse.Engine.UI.CanvasGroup>();
        }
        screen.characterParent = Wilkaverse.App.Games.UI.ActivityUi.Stretched("Character", canvas.Transform);
        screen.propsBackParent = Wilkaverse.App.Games.UI.ActivityUi.Stretched("Props", canvas.Transform);
        // The parents are assigned before this frame, so the screen has them when it is first
        // stepped.
        Host.Step();
        return screen;
    }

    private void StepFor(float seconds)
    {
        // Counts sixty frames to the second. The cast drops a part frame and the two extra frames
        // more than make up for it: 2.5 seconds gives 150 + 2 = 152 steps.
        int frames = (int)(seconds * 60f) + 2;
        for (int i = 0; i < frames; i++)
        {
            Host.Step();
        }
    }
}
