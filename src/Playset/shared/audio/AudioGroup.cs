/*
 * Plays clips either on a pool of sources handed in at construction or on a source the caller
 * supplies, and controls both kinds together. Both play methods first apply the single-instance
 * rule, then pass through SetupAndPlayAudioInstance, which sets the source up and returns a handle
 * for later stopping or volume changes. Update has to be called regularly to drop finished local
 * instances. A source's volume is its clip volume times the group volume, so each instance keeps
 * its clip volume for recalculation.
 */
using Com.Tambrel.Playset;
using Com.Tambrel.Shared;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;

namespace Com.Tambrel.Audio;

/// <summary>A numbered group of sounds: a fixed pool of sources for global sounds, the callers' sources for local ones, and a group volume.</summary>
public sealed class AudioGroup(int groupId, List<AudioInstance> audioInstances)
{
    /// <summary>
    /// Holds one entry per PlayLocal call until Update, StopAudioClip or a cull removes it.
    /// </summary>
    private readonly List<AudioInstance> m_localAudioInstances = [];

    public int GroupId { get; } = groupId;

    /// <summary>
    /// This is the list passed to the constructor, not a copy, so culling dead sources shortens the
    /// caller's list too.
    /// </summary>
    public IReadOnlyList<AudioInstance> AudioInstances => audioInstances;

    public IReadOnlyList<AudioInstance> LocalAudioInstances => m_localAudioInstances;

    public float GroupVolume { get; private set; } = 1f;

    public AudioHandle PlayGlobal(AudioClip clip, AudioPlayFlags flags, float clipVolume)
    {
        // Done before the search, so that a pool source stopped here can be picked again for the
        // new clip.
        EnforceSingleInstance(flags, clip);
        if (!GetUnusedAudioInstance(out AudioInstance? instance, (flags & AudioPlayFlags.Interrupt) != 0))
        {
            Log.Error(PlaysetMessages.Format("Failed to get unused global audio source from audio group {0}", GroupId));
            return AudioHandle.InvalidHandle;
        }
        return SetupAndPlayAudioInstance(instance!, clip, flags, clipVolume);
    }

    /// <summary>
    /// Wraps the caller's source in a new instance on each call, so unlike PlayGlobal it cannot
    /// fail for want of a free source.
    /// </summary>
    public AudioHandle PlayLocal(AudioClip clip, AudioSource source, AudioPlayFlags flags, float clipVolume)
    {
        EnforceSingleInstance(flags, clip);
        var instance = new AudioInstance(source);
        m_localAudioInstances.Add(instance);
        return SetupAndPlayAudioInstance(instance, clip, flags, clipVolume);
    }

    /// <summary>Local instances that stopped playing leave; the pool never shrinks.</summary>
    public void Update() => m_localAudioInstances.RemoveAll(instance => !instance.IsPlaying);

    public void Pause()
    {
        // Entries whose source is gone are dropped for good, as nothing here adds to the pool
        // again.
        CullNullAudioSources();
        foreach (AudioInstance instance in AllInstances())
        {
            instance.Source.Pause();
            instance.Paused = true;
        }
    }

    public void Resume()
    {
        CullNullAudioSources();
        foreach (AudioInstance instance in AllInstances())
        {
            instance.Source.UnPause();
            instance.Paused = false;
        }
    }

    public void Stop()
    {
        CullNullAudioSources();
        foreach (AudioInstance instance in AllInstances())
        {
            instance.Stop();
        }
        // Pool sources also let go of their clip, so a later single-instance check no longer
        // matches them. The cull above ensures that each source touched here is alive.
        foreach (AudioInstance instance in audioInstances)
        {
            instance.Source.Clip = null;
        }
    }

    /// <summary>Whether any source of the group is playing now (a paused one is not).</summary>
    public bool IsPlaying()
    {
        foreach (AudioInstance instance in AllInstances())
        {
            if (instance.SourceAlive && instance.Source.IsPlaying)
            {
                return true;
            }
        }
        return false;
    }

    public void SetGroupVolume(float groupVolume)
    {
        GroupVolume = groupVolume;
        foreach (AudioInstance instance in audioInstances)
        {
            // Idle pool sources are passed over because SetupAndPlayAudioInstance works out the
            // volume afresh at the next start.
            if (instance.SourceAlive && instance.Source.IsPlaying)
            {
                instance.Source.Volume = instance.ClipVolume * groupVolume;
            }
        }
        foreach (AudioInstance instance in m_localAudioInstances)
        {
            if (instance.SourceAlive)
            {
                instance.Source.Volume = instance.ClipVolume * groupVolume;
            }
        }
    }

    public void StopAudioClip(AudioHandle handle)
    {
        if (!handle.IsValid)
        {
            Log.Error(PlaysetMessages.Format("AudioHandle {0} is no longer valid. The audio instance may have been reused.", handle.id));
            return;
        }
        handle.audioInstance!.Stop();
        // For a pool instance this removes nothing, and the instance stays in the pool for reuse.
        m_localAudioInstances.Remove(handle.audioInstance);
    }

    public void SetClipVolume(AudioHandle handle, float clipVolume)
    {
        if (!handle.IsValid)
        {
            Log.Error(PlaysetMessages.Format("Audio handle {0} is invalid", handle.id));
            return;
        }
        AudioInstance instance = handle.audioInstance!;
        // Stored even when the source is gone, and used by SetGroupVolume to recalculate: a clip
        // volume of 0.8 in a group at 0.5 plays at 0.4.
        instance.ClipVolume = clipVolume;
        if (instance.SourceAlive)
        {
            instance.Source.Volume = GroupVolume * clipVolume;
        }
    }

    private void EnforceSingleInstance(AudioPlayFlags flags, AudioClip clip)
    {
        if ((flags & AudioPlayFlags.SingleInstance) == 0)
        {
            return;
        }
        foreach (AudioInstance instance in AllInstances())
        {
            // Matches the same clip object, not an equal name, and looks at local sources as well
            // as the pool.
            if (instance.SourceAlive && ReferenceEquals(instance.Source.Clip, clip))
            {
                instance.Stop();
            }
        }
    }

    /// <summary>
    /// Takes the first pool instance that is not playing. Failing that, it gives up with a warning,
    /// or with interrupt set stops a playing one and returns it.
    /// </summary>
    private bool GetUnusedAudioInstance(out AudioInstance? found, bool interrupt)
    {
        foreach (AudioInstance instance in audioInstances)
        {
            if (!instance.IsPlaying)
            {
                found = instance;
                return true;
            }
        }
        found = null;
        if (interrupt)
        {
            foreach (AudioInstance instance in audioInstances)
            {
                // Picks the live source furthest into its clip: of sources at 2, 5 and 3 seconds,
                // the one at 5 is cut off. On a tie the earlier in the pool wins. If no source is
                // alive, found stays null and the method returns false.
                if (instance.SourceAlive && (found is null || instance.Source.Time > found.Source.Time))
                {
                    found = instance;
                }
            }
            found?.Stop();
            return found is not null;
        }
        Log.Warning(PlaysetMessages.Format("{0}.{1} failed to find an unused audio instance in group {2}", nameof(AudioManager), nameof(GetUnusedAudioInstance), GroupId));
        return false;
    }

    /// <summary>Puts the clip on the instance's source at the group volume times the clip volume, starts it, and hands out a new handle.</summary>
    private AudioHandle SetupAndPlayAudioInstance(AudioInstance instance, AudioClip clip, AudioPlayFlags flags, float clipVolume)
    {
        instance.ClipVolume = clipVolume;
        instance.Paused = false;
        AudioSource source = instance.Source;
        source.Clip = clip;
        source.Loop = (flags & AudioPlayFlags.Loop) != 0;
        source.Volume = GroupVolume * clipVolume;
        instance.FrameStarted = Time.FrameCount;
        source.Play();
        var handle = new AudioHandle(AudioHandle.GetNextId(), GroupId, instance, clip.Length);
        // The instance keeps the id of its newest handle, so a handle from an earlier play on the
        // same instance carries a different id.
        instance.Id = handle.id;
        return handle;
    }

    private void CullNullAudioSources()
    {
        audioInstances.RemoveAll(instance => !instance.SourceAlive);
        m_localAudioInstances.RemoveAll(instance => !instance.SourceAlive);
    }

    /// <summary>
    /// Evaluated lazily on each loop, so the lists must not gain or lose entries while a caller is
    /// iterating; the culls therefore run beforehand.
    /// </summary>
    private IEnumerable<AudioInstance> AllInstances() => audioInstances.Concat(m_localAudioInstances).Where(instance => instance.SourceAlive);

}
