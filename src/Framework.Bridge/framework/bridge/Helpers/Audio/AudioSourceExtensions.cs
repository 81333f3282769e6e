using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;

namespace Quorro.Bridge.Helpers;

/// <summary>
/// Volume fades on an audio source, stepped once a frame at one full volume unit per fade time, started without being
/// awaited (a failure inside is logged as a warning). Two fades on one source run side by side.
/// </summary>
public static class AudioSourceExtensions
{
    public static void FadeOut(this AudioSource source, float fadeTime = 1f) => Fade(source, 0f, fadeTime).SafeTaskWrapFireAndForget();

    public static void FadeIn(this AudioSource source, float fadeTime = 1f) => Fade(source, 1f, fadeTime).SafeTaskWrapFireAndForget();

    public static void FadeToTarget(this AudioSource source, float targetVolume, float fadeTime = 1f)
    {
        if (targetVolume < 0f || targetVolume > 1f)
        {
            throw new ArgumentOutOfRangeException(nameof(targetVolume), "[AudioSourceExtensions.FadeToTarget]: targetVolume was not between 0 and 1.");
        }
        Fade(source, targetVolume, fadeTime).SafeTaskWrapFireAndForget();
    }

    private static async Task Fade(AudioSource source, float target, float fadeTime)
    {
        // A fade outlives nothing: once its engine is gone, its source is no longer stepped.
        var engine = GameEngine.Current;
        bool Live() => source.IsAlive && ReferenceEquals(GameEngine.Current, engine);
        if (source.Volume > target)
        {
            while (Live() && source.Volume > target)
            {
                source.Volume -= Step(fadeTime);
                await MainThread.NextFrame();
            }
            if (Live() && source.Volume < target)
            {
                source.Volume = target;
            }
        }
        else if (source.Volume < target)
        {
            while (Live() && source.Volume < target)
            {
                source.Volume += Step(fadeTime);
                await MainThread.NextFrame();
            }
            if (Live() && source.Volume > target)
            {
                source.Volume = target;
            }
        }
        if (target == 0f && Live())
        {
            source.Stop();
        }
    }

    // A zero fade time jumps straight to the target.
    private static float Step(float fadeTime) => fadeTime > 0f ? Time.DeltaTime / fadeTime : float.MaxValue;
}
