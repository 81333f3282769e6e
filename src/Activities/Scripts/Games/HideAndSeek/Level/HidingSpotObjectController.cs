using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.HideAndSeek;

/// <summary>A prop at a spot no character took: every press makes it hop, the first one also plays its sound.</summary>
public class HidingSpotObjectController : Component, IPointerDownHandler
{
    public event Action<HidingSpotObjectController>? Reveal;

    public AudioSource? successSound { get; private set; }

    public bool beenFound { get; private set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!beenFound)
        {
            successSound?.Play();
            beenFound = true;
        }
        Reveal?.Invoke(this);
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        successSound = GetComponent<AudioSource>();
    }
}
