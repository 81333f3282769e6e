using System.Collections;
using Quorro.Core.Logging;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.UI;

namespace Quorro.Bridge.Controllers;

/// <summary>
/// The texture sweep: releases the textures of UI images, at once or spread over frames, sparing every image under an
/// object tagged "DoNotUnload".
/// </summary>
public partial class AppController
{
    public const string DO_NOT_UNLOAD_TAG = "DoNotUnload";

    /// <summary>A texture this wide or high is released alone in its frame.</summary>
    public const int LARGE_TEXTURE_SIZE = 2048;

    /// <summary>At most this many smaller textures are released in one frame.</summary>
    public const int SMALL_TEXTURES_PER_FRAME = 10;

    /// <summary>The images the next <see cref="OpenAirlockRoutine"/> works through, from the end.</summary>
    public List<Image>? imagesToUnload { get; private set; }

    /// <summary>Queues every UI image the engine holds, active or not.</summary>
    public void LoadAirlock()
    {
        imagesToUnload ??= [];
        imagesToUnload.AddRange(EngineObject.FindAllLoaded<Image>());
    }

    /// <summary>Releases, now, the texture of every UI image the engine holds that is not protected.</summary>
    public void OpenAirlock()
    {
        foreach (var image in EngineObject.FindAllLoaded<Image>())
        {
            if (image.IsAlive && !CompareParentTag(image.EngineObject, DO_NOT_UNLOAD_TAG))
            {
                DestroyUnit(image);
            }
        }
    }

    /// <summary>
    /// Releases the queued images' textures from the end of the queue: up to ten small ones a frame, a large one alone
    /// in its frame; then waits for the end of the frame and ends.
    /// </summary>
    public IEnumerator OpenAirlockRoutine()
    {
        var list = imagesToUnload ??= [];
        var releasedThisFrame = 0;
        while (list.Count > 0)
        {
            var index = list.Count - 1;
            var image = list[index];
            if (image is null || !image.IsAlive || CompareParentTag(image.EngineObject, DO_NOT_UNLOAD_TAG) || image.Sprite is null)
            {
                list.RemoveAt(index);
                continue;
            }
            var texture = image.Sprite.Texture;
            var large = texture.Width >= LARGE_TEXTURE_SIZE || texture.Height >= LARGE_TEXTURE_SIZE;
            if (large && releasedThisFrame > 0)
            {
                // Small releases already went into this frame: the large one gets a frame of its own.
                releasedThisFrame = 0;
                var frame = Time.FrameCount;
                do
                {
                    yield return WaitEndOfFrame.Instance;
                }
                while (Time.FrameCount == frame);
            }
            DestroyUnit(image);
            releasedThisFrame++;
            if (large || releasedThisFrame == SMALL_TEXTURES_PER_FRAME)
            {
                releasedThisFrame = 0;
                // Started before the end of a frame, the first wait ends in that same frame: wait on to the next one.
                var frame = Time.FrameCount;
                do
                {
                    yield return WaitEndOfFrame.Instance;
                }
                while (Time.FrameCount == frame);
            }
            // Images queued during the wait were appended after this one, so its index still holds.
            list.RemoveAt(index);
        }
        yield return WaitEndOfFrame.Instance;
    }

    /// <summary>True when <paramref name="target"/> or one of its ancestors carries <paramref name="tag"/>.</summary>
    public static bool CompareParentTag(EngineObject target, string tag)
    {
        for (var transform = target.Transform; transform is not null; transform = transform.Parent)
        {
            if (transform.EngineObject.CompareTag(tag))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Unloads the image's texture and clears its sprite; a failure is logged and swallowed.</summary>
    public static void DestroyUnit(Image image)
    {
        try
        {
            if (image.Sprite?.Texture is { } texture)
            {
                Resources.UnloadAsset(texture);
                image.Sprite = null;
            }
        }
        catch (Exception failure)
        {
            QvdCoreDebug.LogWarning("[AppController][DestroyUnit] " + failure.Message);
        }
    }
}
