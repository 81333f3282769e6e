/*
 * Closes a finished puzzle and hands over to the next. RevealImage is a coroutine: it starts the
 * picture's tweens, calls ShowTitle, starts the spoken title and raises OnImageRevealBegin without
 * waiting for any of them, then erases the line frame by frame while they play. Afterwards it
 * clears the title and clip that SetUp stored, counts the round and looks at puzzleRounds to
 * choose between ContinueToNextRound and GameCompleted.
 */
using System.Collections;
using System.Numerics;
using Quorro.Bridge.Localization;
using Quorro.Core.Logging;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.Activities.Games.ConnectTheDots;

// The closed picture: it fades in and wobbles, its title pops up and is spoken, the line draws itself away, then the next puzzle.
public partial class ConnectTheDotsGameController
{
    public const string TITLE_TABLE = "Games_Strings";
    public const float REVEAL_FADE_SECONDS = 1f;
    public const float REVEAL_DELAY = 0.5f;
    public const float POP_SCALE = 1.15f;
    public const float POP_SECONDS = 0.5f;
    public const float TURN_DEGREES = 5f;
    public const float TURN_SECONDS = 0.35f;
    public const float TITLE_VOICE_DELAY = 1f;
    public const float NEXT_ROUND_WAIT = 2f;
    public const float PICTURE_OUT_SECONDS = 0.5f;
    /// <summary>
    /// Starts together with the fade-out, so it has to stay longer than PICTURE_OUT_SECONDS: 1
    /// second against 0.5 lets the old picture vanish before the next one is set.
    /// </summary>
    public const float BETWEEN_ROUNDS_WAIT = 1f;
    public const float LAST_ROUND_WAIT = 4f;

    public IEnumerator RevealImage()
    {
        int points = Math.Max(1, lineRenderer?.PositionCount ?? 1);
        // Shares one second among the points, so a long line takes about as long to erase as a
        // short one: 10 points give 0.1 second a segment, and 8 segments go before two points are
        // left, roughly 0.8 second. The minimum of 1 above keeps the division valid with no line
        // or an empty one.
        float lineTime = 1f / points;
        // A failed animation is only logged, so the coroutine still reaches the steps that start
        // the next round.
        try
        {
            if (connectTheDotsForeground is { } picture)
            {
                picture.TweenAlpha(1f, REVEAL_FADE_SECONDS).SetDelay(REVEAL_DELAY).LinkTo(this);
                // ShowPicture gives each picture its own fitting scale, so the pop multiplies that
                // scale and returns to it, not to 1.
                Vector3 rest = picture.Transform.LocalScale;
                Tweens.Sequence()
                    .AppendInterval(REVEAL_DELAY + REVEAL_FADE_SECONDS)
                    .Append(picture.Transform.TweenScale(rest * POP_SCALE, POP_SECONDS).SetEase(EasingCurve.OutCubic))
                    .Append(picture.Transform.TweenScale(rest, POP_SECONDS).SetEase(EasingCurve.InCubic))
                    .LinkTo(this);
                // Runs beside the scale sequence after the same 1.5 second lead; three turns of
                // 0.35 second end it at about 2.55 seconds.
                Tweens.Sequence()
                    .AppendInterval(REVEAL_DELAY + REVEAL_FADE_SECONDS)
                    .Append(picture.Transform.TweenRotationZ(TURN_DEGREES, TURN_SECONDS).SetEase(EasingCurve.InCubic))
                    .Append(picture.Transform.TweenRotationZ(-TURN_DEGREES, TURN_SECONDS).SetEase(EasingCurve.InOutCubic))
                    .Append(picture.Transform.TweenRotationZ(0f, TURN_SECONDS).SetEase(EasingCurve.OutCubic))
                    .LinkTo(this);
            }
        }
        catch (Exception failure)
        {
            QvdCoreDebug.LogException(failure);
        }
        try
        {
            ShowTitle();
        }
        catch (Exception failure)
        {
            QvdCoreDebug.LogException(failure);
        }
        // Stays false when the puzzle has no voice clip, none has been delivered yet or there is
        // no source; the sound bank then plays praise in place of the name.
        bool spoken = false;
        if (puzzleAudioVO is { } clip && puzzleTitleVoiceOverSource is { } source)
        {
            source.Stop();
            source.Clip = clip;
            source.PlayDelayed(TITLE_VOICE_DELAY);
            spoken = true;
        }
        OnImageRevealBegin?.Invoke(spoken);
        // Slides the first point onto the second and then drops it, so the line shrinks from its
        // start without a jump. Each segment takes at least one frame, and the loop stops at two
        // points because the line object is hidden next.
        while (lineRenderer is { } line && line.PositionCount > 2)
        {
            Vector3 from = line.GetPosition(0);
            Vector3 to = line.GetPosition(1);
            float elapsed = 0f;
            while (elapsed < lineTime)
            {
                yield return null;
                elapsed += Time.DeltaTime;
                line.SetPosition(0, Vector3.Lerp(from, to, Math.Clamp(elapsed / lineTime, 0f, 1f)));
            }
            line.RemovePosition(0);
        }
        // ContinueToNextRound switches the line object on again.
        lineRenderer?.EngineObject.SetActive(false);
        yield return null;
        // SetUp stores a title only when the puzzle has one, so without this an untitled puzzle
        // would show the previous name.
        puzzleTitle = string.Empty;
        puzzleAudioVO = null;
        roundsPlayed++;
        if (puzzleRounds.Count > 0)
        {
            yield return new WaitSeconds(NEXT_ROUND_WAIT);
            connectTheDotsForeground?.TweenAlpha(0f, PICTURE_OUT_SECONDS).LinkTo(this);
            yield return new WaitSeconds(BETWEEN_ROUNDS_WAIT);
            nextRoundBegins?.Invoke();
            ContinueToNextRound();
        }
        else
        {
            // The title's last turn ends about 3.25 seconds after the reveal starts (1.5 + 5 ×
            // 0.35), so it is over before the celebration.
            yield return new WaitSeconds(LAST_ROUND_WAIT);
            GameCompleted();
        }
    }

    private void ShowTitle()
    {
        if (string.IsNullOrEmpty(puzzleTitle) || puzzleTitleText is not { } title)
        {
            return;
        }
        // The puzzle's title may be a key in the string table or plain text; a title with no
        // matching key is shown as it stands.
        if (LocalizationUtils.HasKey(TITLE_TABLE, puzzleTitle))
        {
            LocalizationUtils.SetLocalizedText(new LocalizedString(TITLE_TABLE, puzzleTitle), title);
        }
        else
        {
            title.Value = puzzleTitle;
        }
        // The pop below works with absolute scales, 1.15 and back to 1, so it has to start from
        // one.
        title.Transform.LocalScale = Vector3.One;
        if (puzzleTitleGroup is { } group)
        {
            group.Alpha = 0f;
            Tweens.Sequence()
                .Append(group.TweenAlpha(1f, REVEAL_FADE_SECONDS).SetDelay(REVEAL_DELAY))
                .AppendInterval(POP_SECONDS * 2f)
                .Append(group.TweenAlpha(0f, REVEAL_FADE_SECONDS))
                .LinkTo(this);
        }
        Tweens.Sequence()
            .AppendInterval(REVEAL_DELAY + REVEAL_FADE_SECONDS)
            .Append(title.Transform.TweenScale(POP_SCALE, POP_SECONDS).SetEase(EasingCurve.OutCubic))
            .Append(title.Transform.TweenScale(1f, POP_SECONDS).SetEase(EasingCurve.InCubic))
            .LinkTo(this);
        Tweens.Sequence()
            .AppendInterval(REVEAL_DELAY + REVEAL_FADE_SECONDS)
            .Append(title.Transform.TweenRotationZ(TURN_DEGREES, TURN_SECONDS).SetEase(EasingCurve.InCubic))
            .Append(title.Transform.TweenRotationZ(-TURN_DEGREES, TURN_SECONDS).SetEase(EasingCurve.InOutCubic))
            .Append(title.Transform.TweenRotationZ(TURN_DEGREES, TURN_SECONDS).SetEase(EasingCurve.InCubic))
            .Append(title.Transform.TweenRotationZ(-TURN_DEGREES, TURN_SECONDS).SetEase(EasingCurve.InOutCubic))
            .Append(title.Transform.TweenRotationZ(0f, TURN_SECONDS).SetEase(EasingCurve.OutCubic))
            .LinkTo(this);
    }
}
