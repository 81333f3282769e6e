/*
 * Runs what follows the last placed piece. PlaceOnSlot starts FinishGame, which plays the round's
 * video or just fades the borders, fades in the next picture if there is one, and ends in
 * ContinueFromFinish. That either builds the next round or hands over to the celebration and the
 * base EndGame. StartNextRound has already taken the current round off puzzleRounds, so an empty
 * list here means the last picture. PlayRoundVideo may clear roundHasVideo, which changes the path
 * FinishGame takes afterwards.
 */
using System.Collections;
using Quorro.Bridge.Controllers;
using Wilkaverse.App.Games.Global.Congratulations;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Video;

namespace Wilkaverse.Activities.Games.PuzzlesGame;

// A finished picture: a pause (or its video), then the next round or the celebration.
public partial class PuzzlesGameController
{
    public const float NEXT_PICTURE_FADE_SECONDS = 0.33f;
    /// <summary>
    /// Watching stops when this many seconds or fewer remain, so the closing fade begins before the
    /// video runs out.
    /// </summary>
    public const float VIDEO_END_MARGIN = 1f;

    public IEnumerator FinishGame()
    {
        if (roundHasVideo && videoPlayer is not null)
        {
            yield return PlayRoundVideo(videoPlayer);
        }
        else
        {
            FadeBorders();
        }
        if (puzzleRounds.Count == 0)
        {
            // With the default delay of 3 this waits 2.7 seconds, the same total as the 2.1 plus
            // 0.6 of a round without video that has a successor.
            yield return new WaitSeconds(mDelay * 0.9f);
            ContinueFromFinish();
            yield break;
        }
        // Read afresh, because PlayRoundVideo clears the flag when the video does not become
        // ready; such a round takes the slower path below.
        if (roundHasVideo)
        {
            FadeInNextPicture(NEXT_PICTURE_FADE_SECONDS);
            yield return new WaitSeconds(1f);
        }
        else
        {
            yield return new WaitSeconds(mDelay * 0.7f);
            FadeInNextPicture(mDelay * 0.2f);
            yield return new WaitSeconds(mDelay * 0.2f);
        }
        ContinueFromFinish();
    }

    private IEnumerator PlayRoundVideo(VideoPlayer player)
    {
        // Shared with the local handler, which sets it from the player's error event. Both ways
        // out of this routine must unsubscribe the handler, or it would pile up on the player
        // round after round.
        bool failed = false;
        void Failed(VideoPlayer _, string message)
        {
            failed = true;
            EngineLog.LogWarning("The round's video cannot play: " + message);
        }
        player.ErrorReceived += Failed;
        player.PlayOnEnable = false;
        // StartNextRound normally began preparing when the round was set up; this covers a player
        // that is neither ready nor on its way.
        if (!player.IsPrepared && !player.IsPreparing)
        {
            player.Prepare();
        }
        float waited = 0f;
        // A video that never becomes ready must not hold the child up: after the limit the round goes on without it.
        while (!player.IsPrepared && !failed && waited < videoPrepareLimit)
        {
            yield return null;
            waited += Time.DeltaTime;
        }
        if (!player.IsPrepared)
        {
            player.ErrorReceived -= Failed;
            roundHasVideo = false;
            FadeBorders();
            yield break;
        }
        long frameCount = player.FrameCount;
        double frameRate = player.FrameRate;
        double remaining = player.Length;
        AdjustVideoAspectRatio();
        spawnedStars?.SetActive(false);
        muteMusicVolume?.Invoke();
        videoTransitionLayer?.EngineObject.SetActive(true);
        // The overlay closes in 60% of the transition and opens in the other 40%: 1.8 and 1.2
        // seconds of the default 3, which is what the wait below spans. The layers are swapped in
        // between, while the overlay covers them.
        GuardedOverlayTween("fade in", 1f, VideoTransitionTime * 0.6f, () =>
        {
            player.EngineObject.SetActive(true);
            player.TargetCameraAlpha = 0f;
            player.StepForward();
            player.Play();
            FadeVideoPlayer(0f, 1f, VideoTransitionTime * 0.4f);
            uiLayer?.SetActive(false);
            backgroundLayer?.SetActive(false);
            GuardedOverlayTween("reveal video", 0f, VideoTransitionTime * 0.4f, null);
        });
        yield return new WaitSeconds(VideoTransitionTime);
        FadeBorders();
        yield return null;
        // A frame rate of zero skips the loop and so the division. For 300 frames at 30 a second,
        // frame 270 leaves exactly 1 second and the loop ends.
        while (remaining > VIDEO_END_MARGIN && !failed && frameRate > 0)
        {
            remaining = (frameCount - player.Frame) / frameRate;
            // A player that neither plays nor is prepared will not advance its frame, so waiting
            // on would hang the round.
            if (!player.IsPlaying && !player.IsPrepared)
            {
                break;
            }
            yield return null;
        }
        player.ErrorReceived -= Failed;
        unmuteMusicVolume?.Invoke();
        if (videoTransitionOverlay is not null)
        {
            // Full cover returns at once, so the UI and background can be switched on again behind
            // it when the video has faded out; the overlay then clears over the remaining 60%.
            videoTransitionOverlay.Color = WithAlpha(videoTransitionOverlay.Color, 1f);
        }
        player.TargetCameraAlpha = 1f;
        Tweens.Value(1f, 0f, VideoTransitionTime * 0.4f, alpha => player.TargetCameraAlpha = alpha).SetEase(EasingCurve.InOutQuart).LinkTo(this)
            .OnComplete(() =>
            {
                player.Stop();
                player.EngineObject.SetActive(false);
                uiLayer?.SetActive(true);
                backgroundLayer?.SetActive(true);
                GuardedOverlayTween("hide video", 0f, VideoTransitionTime * 0.6f, () => videoTransitionLayer?.EngineObject.SetActive(false));
            });
        yield return new WaitSeconds(VideoTransitionTime);
    }

    // The overlay's fades are guarded: a failure is reported with what the layers were doing, and the round goes on.
    private void GuardedOverlayTween(string step, float alpha, float seconds, Action? then)
    {
        try
        {
            if (videoTransitionOverlay is null)
            {
                // Thrown on purpose, so that a missing overlay takes the same reporting path as a
                // failing tween.
                throw new InvalidOperationException("The video transition has no overlay.");
            }
            videoTransitionOverlay.TweenAlpha(alpha, seconds).SetEase(EasingCurve.InOutQuart).LinkTo(this).OnComplete(() => then?.Invoke());
        }
        catch (Exception failure)
        {
            string state = $"Video transition '{step}' failed: {failure.Message}; overlay {videoTransitionOverlay.Exists()}, player {videoPlayer.Exists()}, " +
                $"UI layer {uiLayer?.ActiveSelf}, background layer {backgroundLayer?.ActiveSelf}";
            AppController.Instance?.ErrorLoggingService?.LogException(state, []);
            // The next step runs at once instead of after the fade. Without this a failed "fade
            // in" would not start the video, and a failed "hide video" would leave the transition
            // layer active.
            then?.Invoke();
        }
    }

    public void FadeVideoPlayer(float fromAlpha, float toAlpha, float time)
    {
        if (videoPlayer is not { } player)
        {
            return;
        }
        // Set before the tween starts, so no frame shows the previous alpha; the completion sets
        // the exact end value.
        player.TargetCameraAlpha = fromAlpha;
        Tweens.Value(fromAlpha, toAlpha, time, alpha => player.TargetCameraAlpha = alpha).SetEase(EasingCurve.InOutQuart).LinkTo(this)
            .OnComplete(() => player.TargetCameraAlpha = toAlpha);
    }

    public void AdjustVideoAspectRatio()
    {
        if (videoPlayer is null)
        {
            return;
        }
        // A 4:3 screen (1.33) fits horizontally, a 2:1 screen vertically, and exactly 16:9 keeps
        // the mode it has. The maximum avoids dividing by a zero height.
        float ratio = Screen.Width / (float)Math.Max(1, Screen.Height);
        const float wide = 16f / 9f;
        if (ratio < wide)
        {
            videoPlayer.AspectMode = VideoAspectMode.FitHorizontally;
        }
        else if (ratio > wide)
        {
            videoPlayer.AspectMode = VideoAspectMode.FitVertically;
        }
    }

    public void ContinueFromFinish()
    {
        if (puzzleRounds.Count > 0)
        {
            // The stars belong to the finished picture, not to the next one.
            if (spawnedStars is not null)
            {
                EngineObject.Destroy(spawnedStars);
                spawnedStars = null;
            }
            // StartNextRound picks the pictures and takes the round off the list; ShowPuzzle then
            // rebuilds the board and deals the loose pieces. The reverse order would deal the old
            // picture.
            StartNextRound();
            ShowPuzzle();
            return;
        }
        if (CongratulationsScreen.Instance is { } screen)
        {
            // EndGame is passed as a callback for the celebration to call, so it is not called
            // here as well.
            screen.ShowCongratulationsSequence(base.EndGame, activityData?.CelebrationCharacterOverride);
            return;
        }
        base.EndGame();
    }

    private void FadeBorders()
    {
        foreach (PuzzlePiece slot in ListOfMadePieces)
        {
            slot.FadeOut();
        }
    }

    private void FadeInNextPicture(float seconds)
    {
        // A copy, because Restart empties and refills the shared list: the fade stays with the
        // finished picture's slots and skips those destroyed meanwhile.
        List<PuzzlePiece> slots = ListOfMadePieces.ToList();
        Tweens.Value(0f, 1f, seconds, alpha =>
        {
            foreach (PuzzlePiece slot in slots)
            {
                if (slot.IsAlive)
                {
                    slot.SetNextPictureAlpha(alpha);
                }
            }
        }).LinkTo(this);
    }

    private static Color WithAlpha(Color colour, float alpha) => new(colour.R, colour.G, colour.B, alpha);
}
