/*
 * Boots a whole read-along book to hear the celebration through the sound bank that comes with the
 * scene. One test starts the celebration for a named character and reads which sound assets hold a
 * clip. The other opens a second book and checks which bank is left. Both drive the game through a
 * script, whose waits have time limits in seconds.
 */
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using App.Tests.Games.Readalong;
using Wilkaverse.App.Games.Global.Congratulations;
using Wilkaverse.App.Games.Readalong;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Testing;

namespace App.Tests.Games.Global;

/// <summary>The celebration at the end of an activity speaks its cheer and the arriving character laughs in its own voice.</summary>
public sealed class CongratulationsSoundsTests
{
    public static TheoryData<string, string> Characters => new()
    {
        // the character the celebration brings, the laugh heard
        { "Wilka", "laugh_wilka" },
        { "Tobbo", "laugh_tobbo" },
        { "MrSpuddock", "laugh_mrspuddock" },
        { "BabyLulla", "laugh_babylulla" },
    };

    [Theory]
    [MemberData(nameof(Characters))]
    public void The_arriving_character_laughs_in_its_own_voice_and_the_cheer_follows(string character, string laugh)
    {
        using var game = TestGame.Boot(scene: ReadalongBooks.SunnyDay.SceneName);
        // The pattern is false while the controller is missing as well as while its assets are
        // loading, so the wait covers both, and the bank is looked up after it.
        ReadalongBookTests.StepUntilLoaded(game, () => EngineObject.FindFirstOfType<ReadalongBookController>() is { assetIsLoaded: true });
        CongratulationsSoundBank bank = EngineObject.FindFirstOfType<CongratulationsSoundBank>()!;

        game.Script()
            .Step("the celebration starts", () => CongratulationsScreen.Instance!.ShowCongratulationsSequence(null, character))
            .Until("the character laughs", () => Laughs(bank).Any(l => l.CurrentAudioClip is not null), 5f)
            .Until("the cheer is said", () => bank._congratsIntroVO!.CurrentAudioClip?.Name == CongratulationsSounds.INTRO_VOICE_OVER, 2f)
            .Run();

        // All four laughs are looked at, not just the expected one, so another character laughing
        // as well would fail the test.
        Assert.Equal([laugh], Laughs(bank).Where(l => l.CurrentAudioClip is not null).Select(l => l.CurrentAudioClip!.Name));
    }

    [Fact]
    public void The_first_activity_s_bank_stays_for_the_run_and_a_later_scene_s_copy_gives_way()
    {
        using var game = TestGame.Boot(scene: ReadalongBooks.SunnyDay.SceneName);
        // Two frames let the first scene's bank settle before it is taken as the one to keep.
        game.Host.StepFrames(2);
        CongratulationsSoundBank first = EngineObject.FindFirstOfType<CongratulationsSoundBank>()!;

        // The scene name and the new screen are both awaited, and two more frames then pass so
        // that the later bank has time to give way before the banks are counted.
        game.Script()
            .Step("the next book opens", () => SceneManager.LoadScene(ReadalongBooks.Garden.SceneName))
            .Until("it is shown", () => SceneManager.ActiveScene.Name == ReadalongBooks.Garden.SceneName && CongratulationsScreen.Instance is not null, 10f)
            .Step("a frame passes", () => game.Host.StepFrames(2))
            .Run();

        // Assert.Single returns the one living bank, so the line checks both that one is left and
        // that it is the first.
        Assert.Same(first, Assert.Single(EngineObject.FindAllLoaded<CongratulationsSoundBank>(), bank => bank.IsAlive));
        Assert.Same(first, CongratulationsSoundBank.Instance);
    }

    /// <summary>
    /// Lists the celebration laughs in a fixed order; a laugh without a current clip has not been
    /// played as far as these tests are concerned.
    /// </summary>
    private static SFXAsset[] Laughs(CongratulationsSoundBank bank) => [bank._wilkaCele!, bank._tobboCele!, bank._mrSpuddockCele!, bank._babyLullaCele!];
}
