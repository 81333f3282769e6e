/*
 * Wires an entity's sounds once, at creation. OnCreate runs the base creation first and then
 * OnCreateSimpleEntity, which fetches the audio controller, reads the prop data and adds listeners
 * that all end in PlaySFX. Without prop data nothing is wired. A sound whose component is missing
 * is logged as an error and left out, and the entity carries on.
 */
using Com.Tambrel.Audio;
using Com.Tambrel.Playset;
using Com.Tambrel.Shared;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;

namespace Com.Tambrel.Cindral;

/// <summary>An entity whose prop data wires its sounds: the tap sound on its tap event, the pick-up and landing sounds on its movable.</summary>
public class SimpleEntity : Entity
{
    private IAudioController? m_audioController;
    private bool m_hasAudioController;

    protected IAudioController? AudioController => m_audioController;

    protected override void OnCreate()
    {
        base.OnCreate();
        OnCreateSimpleEntity();
    }

    protected virtual void OnCreateSimpleEntity()
    {
        m_audioController = Global.Get<IAudioController>();
        // PlaySFX tests this flag instead of the field and then uses the field with no null check,
        // so set the two together.
        m_hasAudioController = m_audioController is not null;
        SimplePropDataExtension? data = PropData;
        if (data is null)
        {
            return;
        }
        if (data.Tappable && !string.IsNullOrEmpty(data.SFX_ID))
        {
            if (GetComponent<TapInvokeEvent>() is { } tap)
            {
                // The local keeps the id as it is now; a later change to the data does not reach
                // the listener.
                string id = data.SFX_ID;
                tap.TapEvent.AddListener(() => PlaySFX(id));
            }
            else
            {
                Log.Error("SimpleEntity." + nameof(OnCreate) + ": " + EngineObject.Name + " has tap sfx but needs the TapInvokeEvent component", this);
            }
        }
        // Reached even when the tap sound could not be wired, so the movable sounds do not depend
        // on the tap component.
        if (!data.Movable)
        {
            return;
        }
        if (GetComponent<TransformMovable>() is not { } movable)
        {
            Log.Error("SimpleEntity." + nameof(OnCreate) + ": " + EngineObject.Name + " has movable data but no TransformMovable component", this);
            return;
        }
        if (!string.IsNullOrEmpty(data.SFX_PICKUP_ID))
        {
            string id = data.SFX_PICKUP_ID;
            movable.PickupEvents.AddListener(() => PlaySFX(id));
        }
        if (!string.IsNullOrEmpty(data.SFX_LAND_ID))
        {
            string id = data.SFX_LAND_ID;
            movable.LandEvents.AddListener(() => PlaySFX(id));
        }
    }

    public void PlayMaterialSound(AudioSource source)
    {
    }

    private void PlaySFX(string id)
    {
        if (m_hasAudioController)
        {
            m_audioController!._PlaySFX(id, 1f, AudioPlayFlags.None);
        }
    }
}
