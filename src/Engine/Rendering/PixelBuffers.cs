using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.Engine.Rendering;

/// <summary>
/// The pixel arrays of released pictures, handed out again to the next picture of the same size. A large array lives
/// until a full collection, which a scene that loads a page, makes its thumbnail and lets it go may never see before
/// it loads the next page: without this each of those pages stays resident beside the others. Only weak references
/// are kept, so a kept array is never held longer than the collector would have held it anyway.
/// </summary>
/// <remarks>
/// Only arrays a texture allocated for itself, or was handed by the engine's own readers as its alone, come back
/// here (<see cref="Texture.Adopt"/>): an array a caller gave to a texture may still be the caller's. Thread-safe:
/// pictures are read on worker threads.
/// </remarks>
internal static class PixelBuffers
{
    /// <summary>Arrays smaller than this are short-lived young objects that the collector takes soon anyway.</summary>
    public const int MIN_KEPT_BYTES = 85_000;

    /// <summary>The most released arrays remembered at once; the oldest is forgotten first.</summary>
    public const int MAX_KEPT = 8;

    private static readonly object s_gate = new();
    private static readonly List<WeakReference<byte[]>> s_released = [];
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(Forget);

    /// <summary>An array of exactly <paramref name="length"/> bytes, a released one when there is one; cleared to zero when asked.</summary>
    public static byte[] Rent(int length, bool clear)
    {
        _ = s_processState;
        if (length >= MIN_KEPT_BYTES && TakeReleased(length) is { } kept)
        {
            if (clear)
            {
                Array.Clear(kept);
            }
            return kept;
        }
        return clear ? new byte[length] : GC.AllocateUninitializedArray<byte>(length);
    }

    /// <summary>Remembers the array of a released picture for the next <see cref="Rent"/> of its length; the caller no longer uses it.</summary>
    public static void Return(byte[] pixels)
    {
        if (pixels.Length < MIN_KEPT_BYTES)
        {
            return;
        }
        lock (s_gate)
        {
            s_released.RemoveAll(static released => !released.TryGetTarget(out _));
            if (s_released.Count >= MAX_KEPT)
            {
                s_released.RemoveAt(0);
            }
            s_released.Add(new WeakReference<byte[]>(pixels));
        }
    }

    /// <summary>How many released arrays are remembered and not yet collected; for tests.</summary>
    public static int KeptCount
    {
        get
        {
            lock (s_gate)
            {
                return s_released.Count(static released => released.TryGetTarget(out _));
            }
        }
    }

    private static byte[]? TakeReleased(int length)
    {
        lock (s_gate)
        {
            for (int i = s_released.Count - 1; i >= 0; i--)
            {
                if (!s_released[i].TryGetTarget(out byte[]? kept))
                {
                    s_released.RemoveAt(i);
                }
                else if (kept.Length == length)
                {
                    s_released.RemoveAt(i);
                    return kept;
                }
            }
        }
        return null;
    }

    private static void Forget()
    {
        lock (s_gate)
        {
            s_released.Clear();
        }
    }
}
