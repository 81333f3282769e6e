using System.Collections;
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Splash;

/// <summary>
/// The splash picture's behaviour: it scales the picture to cover the whole screen (cropping the longer side), waits
/// <see cref="fadeDelay"/>, fades the picture's colour to opaque black over <see cref="fadeDuration"/> and then opens
/// the start scene, which boots the framework; that scene's load is begun with the fade and held until it ends.
/// </summary>
public sealed class SplashScreenOrchestrator : Component
{
    public const string START_SCENE = "Start";

    public float fadeDelay { get; set; } = 1f;

    public float fadeDuration { get; set; } = 1f;

    public Image? splashImage { get; private set; }

    /// <summary>The scale that makes a <paramref name="size"/> rectangle under a parent of <paramref name="parentScale"/> cover the screen.</summary>
    public static float CoverScale(Vector2 screen, Vector2 parentScale, Vector2 size) =>
        MathF.Max(screen.X / (parentScale.X * size.X), screen.Y / (parentScale.Y * size.Y));

    protected override void OnFirstFrame()
    {
        splashImage = GetComponent<Image>();
        if (splashImage is null)
        {
            EngineLog.LogError("Splash image not found!", this);
            return;
        }
        Vector3 parentScale = Transform.Parent?.LocalScale ?? Vector3.One;
        Vector2 size = splashImage.RectTransform.Rect.Size;
        float scale = CoverScale(new Vector2(Screen.Width, Screen.Height), new Vector2(parentScale.X, parentScale.Y), size);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        StartRoutine(FadeThenStart(splashImage));
    }

    private IEnumerator FadeThenStart(Image image)
    {
        yield return new WaitSeconds(fadeDelay);
        // Queued as the fade begins and held until it ends, so the start scene's pictures are read and its load has
        // reached its last stage while the picture darkens: the fade's end opens it at once.
        SceneLoadOperation? opening = SceneManager.LoadSceneAsync(START_SCENE);
        if (opening is not null)
        {
            opening.AllowActivation = false;
        }
        Color start = image.Color;
        float elapsed = 0f;
        while (elapsed < fadeDuration)
        {
            elapsed += Time.DeltaTime;
            float t = fadeDuration > 0f ? Math.Clamp(elapsed / fadeDuration, 0f, 1f) : 1f;
            image.Color = Color.Lerp(start, Color.Black, t);
            yield return null;
        }
        image.Color = Color.Black;
        if (opening is not null)
        {
            opening.AllowActivation = true;
        }
    }
}
