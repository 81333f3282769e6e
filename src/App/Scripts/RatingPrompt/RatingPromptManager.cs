/*
 * Two calls drive the prompt: FetchRatingPromptConditions reads the steps from configuration as
 * JSON, and TryAppReview compares them with the play counts kept in the player prefs. The fetch
 * has to succeed first, because without steps every try ends as a failure. Each try collects its
 * reasoning in one shared StringBuilder, and LogDecision writes it out as a single log entry once
 * the outcome is known, which for a started prompt is when the review flow calls back.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Com.Tambrel.Shared;
using Ombrix.Configuration;
using Quorro.Bridge.Controllers;
using Quorro.Bridge.Helpers;
using Quorro.Core.Logging;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.RatingPrompt;

/// <summary>
/// Decides on each return to the map whether to ask for a store rating, by the configured steps: each step prompts
/// once, when enough different activities and enough plays since the last prompt have been counted.
/// </summary>
public sealed class RatingPromptManager : Singleton<RatingPromptManager>
{
    /// <summary>
    /// Hands over a callback that zeroes the static call counter, which belongs to the class and so
    /// outlives any one manager.
    /// </summary>
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(() => debugTotalCallsOfTryAppReviewMethod = 0);
    public const string RATING_PROMPT_CONDITIONS_CONFIG_KEY = "rating_prompt_condition_steps";

    private const string LOG_START = "[RatingPromptManager]";

    private static int debugTotalCallsOfTryAppReviewMethod;

    private readonly StringBuilder debugLogBuilder = new();

    public RatingPromptSteps? ratingPromptSteps { get; private set; }

    public Text? txtDebugUIText { get; set; }

    public float debugMsgOnScreenTime { get; set; } = 5f;

    /// <summary>The store's review flow: success and failure callbacks.</summary>
    internal Func<Action?, Action?, IEnumerator> PromptAppRating { get; set; } = RuntimePermission.PromptAppRating;

    protected override void OnCreate()
    {
        base.OnCreate();
        EngineObject.KeepAcrossScenes(EngineObject);
        if (txtDebugUIText is not null)
        {
            txtDebugUIText.EngineObject.SetActive(false);
        }
    }

    public void FetchRatingPromptConditions()
    {
        string text = Configuration.Instance.Get(RATING_PROMPT_CONDITIONS_CONFIG_KEY, string.Empty);
        if (string.IsNullOrWhiteSpace(text))
        {
            QvdCoreDebug.LogError(LOG_START + "[FetchRatingPromptConditions] ratingPromptConditionSteps not found in config.");
            // Returning here leaves ratingPromptSteps as it was, so steps from an earlier fetch
            // stay in use.
            return;
        }
        try
        {
            // The throw turns a literal JSON null into the same caught error as malformed text.
            // The property is assigned only after a successful parse, so a failure keeps the
            // previous steps.
            ratingPromptSteps = JsonSerializer.Deserialize(text, RatingPromptJsonContext.Default.RatingPromptSteps) ?? throw new JsonException("The value is null.");
        }
        catch (Exception exception) when (exception is JsonException or NotSupportedException)
        {
            QvdCoreDebug.LogError(string.Format(CultureInfo.InvariantCulture,
                LOG_START + "[FetchRatingPromptConditions] ratingPromptConditionSteps json deserialization failed with exception:{0}.", exception));
        }
    }

    public void TryAppReview()
    {
        // Cleared at the start and not after logging, because the review callbacks still append to
        // this try's text later.
        debugLogBuilder.Clear();
        debugTotalCallsOfTryAppReviewMethod++;
        if (ratingPromptSteps is null)
        {
            Append("[TryAppReview] called({0}) -> ratingPromptSteps null", debugTotalCallsOfTryAppReviewMethod);
            Fail();
            return;
        }
        if (AppController.Instance is not { } app)
        {
            Fail();
            return;
        }
        var prefs = app.PlayerPrefsManager;
        int promptIndex = prefs.RatingsPromptedCount;
        int maxPromptCount = ratingPromptSteps.steps.Count;
        Append("[TryAppReview] called({0}) -> RatingsPromptedCount {1} -> maxPromptCount {2}", debugTotalCallsOfTryAppReviewMethod, promptIndex, maxPromptCount);
        // The prompted count doubles as the index of the next step: with 3 steps, counts 0 to 2
        // select one and 3 ends the prompting. This check also keeps the steps[promptIndex] lookup
        // below within the list.
        if (promptIndex >= maxPromptCount)
        {
            Append("RatingsPromptedCount >= maxPromptCount");
            Fail();
            return;
        }
        var played = prefs.GetMostPlayedActivities(app.DataManager);
        if (played.Count == 0)
        {
            Append("No played activities found");
            Fail();
            return;
        }
        int uniquePlayed = played.Count;
        // Unique activities are compared as a lifetime figure, so the requirements add up over the
        // steps: with steps asking 3, 2 and 4, index 1 needs 3 + 2 = 5 different activities.
        int requiredUnique = ratingPromptSteps.steps.Take(promptIndex + 1).Sum(step => step.requiredUniqueActivities);
        int totalPlays = played.Sum(pair => pair.Count);
        // Plays are measured from the last successful prompt and meet only the current step's
        // figure: 30 plays in all with 18 stored gives 12, which passes a requirement of 10.
        int playsSinceLast = totalPlays - prefs.RatingsPromptTotalActivitiesPlayedAtPrevDisplay;
        int requiredPlays = ratingPromptSteps.steps[promptIndex].requiredTotalActivityPlays;
        Append("totalUniqueActivitiesPlayer: {0} / {1} ", uniquePlayed, requiredUnique);
        Append(", totalAnyPlayedActivitiesPerPlayer : {0} / {1}", playsSinceLast, requiredPlays);
        if (uniquePlayed < requiredUnique || playsSinceLast < requiredPlays)
        {
            Fail();
            return;
        }
        Append("will show prompt");
        StartRoutine(PromptAppRating(() =>
        {
            // Stored only on success, so after a failed flow the plays go on counting from the
            // older mark. The value is the total taken when the decision was made.
            prefs.RatingsPromptTotalActivitiesPlayedAtPrevDisplay = totalPlays;
            Append("Show SUCCESS");
            LogDecision();
        }, Fail));
    }

    private void Fail()
    {
        Append("Show FAIL");
        LogDecision();
    }

    private void Append(string format, params object[] values)
    {
        debugLogBuilder.AppendLine(string.Format(CultureInfo.InvariantCulture, format, values));
    }

    private void LogDecision() => QvdCoreDebug.Log(LOG_START + "[TryAppReview] Show -> " + debugLogBuilder);
}
