/*
 * Checks when the app asks for a rating, how it treats unusable configuration, and the frame
 * rhythm of the crash tester. The step tests write play counts and earlier prompts into the player
 * preferences, load TWO_STEPS through the configuration, and replace the store call with
 * FakeStore. TryAppReview then decides, and the result is read from the fake's counter and the
 * preferences. The settings must be in place before FetchRatingPromptConditions, and the fetch
 * must come before the review attempt.
 */
using System.Collections;
using App.Tests.Locations;
using Ombrix.Configuration;
using Wilkaverse.App.RatingPrompt;
using Wilkaverse.Engine;
using Wilkaverse.Testing;

namespace App.Tests.RatingPrompt;

public sealed class RatingPromptManagerTests
{
    /// <summary>
    /// Activities add up over the steps while plays count from the last prompt. The second step
    /// therefore needs 2 + 3 = 5 different activities and 5 plays more than were stored.
    /// </summary>
    private const string TWO_STEPS = """{"steps":[{"requiredUniqueActivities":2,"requiredTotalActivityPlays":3},{"requiredUniqueActivities":3,"requiredTotalActivityPlays":5}]}""";
    private static readonly string[] ACTIVITIES = ["memory_match_demo", "block_stack_demo", "bouncing_ball_demo", "sandbox_demo", "garden_demo"];

    /// <summary>
    /// Worked through for the second step: 2+2+2+1+1 is 8 plays, 5 more than the stored 3, over
    /// five activities, so it prompts and stores 8. With 3+3+2+2 there are 7 new plays but four
    /// activities, and with 2+2+1+1+1 only 4 new plays, so neither prompts.
    /// </summary>
    public static TheoryData<string, int[], int, int, bool, bool, int, int> Steps => new()
    {
        // why, plays per activity, prompts so far, plays at the last prompt, store launch works, prompted, prompts after, plays stored after
        { "first step: two activities, three plays", [2, 1], 0, 0, true, true, 1, 3 },
        { "first step: one activity is not enough", [3], 0, 0, true, false, 0, 0 },
        { "first step: two plays are not enough", [1, 1], 0, 0, true, false, 0, 0 },
        { "second step: five activities in all, five more plays", [2, 2, 2, 1, 1], 1, 3, true, true, 2, 8 },
        { "second step: four activities fall short of 2 + 3", [3, 3, 2, 2], 1, 3, true, false, 1, 3 },
        { "second step: four plays since the last prompt fall short", [2, 2, 1, 1, 1], 1, 3, true, false, 1, 3 },
        { "after the last step nothing is asked", [9, 9, 9, 9, 9], 2, 8, true, false, 2, 8 },
        { "a failed launch leaves both counters", [2, 1], 0, 0, false, false, 0, 0 },
        { "nothing played", [], 0, 0, true, false, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void The_prompt_follows_its_configured_steps(string why, int[] plays, int promptsSoFar, int playsAtLast, bool launchWorks, bool prompted, int promptsAfter, int playsAfter)
    {
        using var game = TestGame.Boot();
        game.Script().ToTheMap(offline: true).Run();
        if (!launchWorks)
        {
            // FakeStore logs this error itself when the launch is made to fail, so it is announced
            // as expected.
            game.ExpectErrors("launch failed");
        }
        var prefs = AppRoad.App.PlayerPrefsManager;
        for (int i = 0; i < plays.Length; i++)
        {
            for (int play = 0; play < plays[i]; play++)
            {
                prefs.IncrementActivityPlayedCounter(ACTIVITIES[i]);
            }
        }
        prefs.RatingsPromptedCount = promptsSoFar;
        prefs.RatingsPromptTotalActivitiesPlayedAtPrevDisplay = playsAtLast;
        var manager = RatingPromptManager.Instance!;
        Configuration.Instance.Set(RatingPromptManager.RATING_PROMPT_CONDITIONS_CONFIG_KEY, TWO_STEPS, "test", false);
        manager.FetchRatingPromptConditions();
        var asked = 0;
        // The fake raises the prompt count itself, as part of a launch that works. The total of
        // plays is never written by the fake, so a changed value there comes from the code being
        // tested.
        manager.PromptAppRating = (success, failure) => FakeStore(launchWorks, () => prefs.RatingsPromptedCount++, () => asked++, success, failure);

        manager.TryAppReview();
        // FakeStore waits one frame before it answers, so the outcome cannot be read straight
        // after the call.
        game.Host.StepFrames(3);

        Assert.True((prompted ? 1 : 0) == (launchWorks ? asked : 0), why);
        Assert.True(promptsAfter == prefs.RatingsPromptedCount, why + ": prompts " + prefs.RatingsPromptedCount);
        Assert.True(playsAfter == prefs.RatingsPromptTotalActivitiesPlayedAtPrevDisplay, why + ": plays " + prefs.RatingsPromptTotalActivitiesPlayedAtPrevDisplay);
    }

    [Theory]
    [InlineData("", "ratingPromptConditionSteps not found in config.")]
    [InlineData("{not json", "json deserialization failed")]
    public void A_missing_or_broken_configuration_is_logged_and_keeps_the_steps_it_had(string value, string logged)
    {
        using var game = TestGame.Boot();
        game.Script().ToTheMap(offline: true).Run();
        game.ExpectErrors(logged);
        Configuration.Instance.Set(RatingPromptManager.RATING_PROMPT_CONDITIONS_CONFIG_KEY, value, "test", false);
        var manager = RatingPromptManager.Instance!;
        var shipped = manager.ratingPromptSteps;

        manager.FetchRatingPromptConditions();

        Assert.NotNull(shipped);
        // The very same object must still be there, not an equal copy: a failed fetch leaves the
        // steps untouched.
        Assert.Same(shipped, manager.ratingPromptSteps);
        Assert.Contains(game.Log.Errors, line => line.Contains(logged, StringComparison.Ordinal));
    }

    /// <summary>
    /// Sixty quiet frames lie between two throws: 1 + 61 = 62 and 62 + 61 = 123. The next would be
    /// frame 184, beyond the 130 that are run.
    /// </summary>
    [Fact]
    public void The_crash_tester_throws_on_its_first_frame_and_every_61st_after()
    {
        using var game = TestGame.Boot();
        game.Script().ToTheMap(offline: true).Run();
        game.ExpectErrors("test exception please ignore");
        var tester = new EngineObject("CrashTester").AddComponent<CrashTester>();
        var thrown = new List<int>();

        for (int frame = 1; frame <= 130; frame++)
        {
            // The exception lands in the log and does not come out of Step, so a throw is
            // recognised by the log growing during that frame.
            int before = game.Log.Exceptions.Count;
            game.Host.Step();
            if (game.Log.Exceptions.Count > before)
            {
                thrown.Add(frame);
            }
        }

        Assert.Equal([1, 62, 123], thrown);
    }

    /// <summary>
    /// Stands in for the store's coroutine. A failed launch calls failure and stops before either
    /// counter moves; a working one counts first and calls success last, so the success handler
    /// sees the raised count.
    /// </summary>
    private static IEnumerator FakeStore(bool works, Action countPrompt, Action shown, Action? success, Action? failure)
    {
        yield return null;
        if (!works)
        {
            Quorro.Core.Logging.QvdCoreDebug.LogError("[Test] launch failed");
            failure?.Invoke();
            yield break;
        }
        shown();
        countPrompt();
        success?.Invoke();
    }
}
