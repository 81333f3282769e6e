/*
 * Turns a button press into a static event, so listeners need no reference to the button, and
 * holds a per-button lock until a delayed call releases it.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.App.Map;

/// <summary>The map's button to the featured-activities gallery; a second press within a second is ignored.</summary>
public sealed class FeaturedGalleryButton : Component
{
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(ResetProcessState);
    public const float PRESS_LOCK_SECONDS = 1f;

    public bool m_pressed { get; private set; }

    public static event Action? FeaturedGalleryPressed;
    private static readonly StaticEvent s_featuredGalleryPressedEvent = ProcessState.Event(() => FeaturedGalleryPressed, () => FeaturedGalleryPressed = null);

    public void OnPress()
    {
        if (m_pressed)
        {
            return;
        }
        // Set before the event is raised, so a press made from inside a handler is ignored too.
        m_pressed = true;
        FeaturedGalleryPressed?.Invoke();
        InvokeDelayed(nameof(ReleasePress), PRESS_LOCK_SECONDS);
    }

    private void ReleasePress()
    {
        m_pressed = false;
    }

    /// <summary>
    /// Drops every subscriber; the lock of an existing button is untouched.
    /// </summary>
    public static void ResetProcessState() => FeaturedGalleryPressed = null;
}
