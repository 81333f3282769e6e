/*
 * Plays interface clicks through the AudioSource on its own object. OnCreate claims the static
 * instance and finds the source; only if both succeed does PlayOneShot do anything. OnDestroyed
 * releases the claim.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;
using Wilkaverse.Engine.Hosting;

namespace Com.Tambrel.Playset;

/// <summary>The scene's one source for interface clicks: a new click restarts it, cutting the previous one short.</summary>
public sealed class UIPersistantSFX : Component
{
    /// <summary>
    /// Registers a callback that clears the static instance, so it does not outlive a reset of the
    /// process state.
    /// </summary>
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(() => s_instance = null);
    private static UIPersistantSFX? s_instance;

    private AudioSource? m_sfxPlayer;
    private bool m_canFunction;

    public static UIPersistantSFX? Instance => SceneInstance.Live(s_instance);

    protected override void OnCreate()
    {
        m_canFunction = false;
        if (!SceneInstance.Claim(ref s_instance, this))
        {
            // A component that fails to claim the place keeps m_canFunction false and stays
            // silent.
            return;
        }
        m_sfxPlayer = GetComponent<AudioSource>();
        if (m_sfxPlayer is null)
        {
            EngineLog.LogError("Error! Required Component AudioSource missing on " + EngineObject.Name + ".UIPersistantSFX", this);
            return;
        }
        m_canFunction = true;
    }

    protected override void OnDestroyed() => SceneInstance.Release(ref s_instance, this);

    public void PlayOneShot(AudioClip? clip)
    {
        if (!m_canFunction || m_sfxPlayer is null)
        {
            return;
        }
        // A null clip replays the one set last; if none was ever set, nothing plays.
        if (clip is not null)
        {
            m_sfxPlayer.Clip = clip;
        }
        if (m_sfxPlayer.Clip is not null)
        {
            m_sfxPlayer.Stop();
            m_sfxPlayer.Play();
        }
    }
}
