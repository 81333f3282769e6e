/*
 * Offers sound through static methods that forward to one instance, which Instance makes when none
 * is alive. A group has to be defined before it can play; its pooled sources are components on the
 * manager's own object. Most calls find their group through Group, which logs an unknown number
 * and gives null, so the call then does nothing or returns a default. Plays refused here return
 * AudioHandle.InvalidHandle, never null, so callers can test IsValid. OnFrame passes each frame on
 * to the groups.
 */
using Com.Tambrel.Playset;
using Com.Tambrel.Shared;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;
using Wilkaverse.Engine.Hosting;

namespace Com.Tambrel.Audio;

/// <summary>
/// The studio's small sound library: numbered audio groups, each with a fixed pool of engine audio sources, that play
/// clips at per-group and per-clip volumes and hand back handles to stop a sound or change its volume later. One
/// manager per process, made on first use and kept across scenes.
/// </summary>
public sealed class AudioManager : Component
{
    /// <summary>
    /// The registered callback drops the static reference, so the next use of Instance makes a new
    /// manager with no groups defined.
    /// </summary>
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(() => s_instance = null);
    public const string OBJECT_NAME = "Audio Manager (Singleton)";

    private static AudioManager? s_instance;

    private readonly Dictionary<int, AudioGroup> m_audioGroups = [];

    /// <summary>The manager, made on a new object kept across scenes when there is none.</summary>
    public static AudioManager Instance
    {
        get
        {
            // HasInstance also asks whether the component is alive, so a reference to a destroyed
            // manager counts as none and is replaced.
            if (!HasInstance)
            {
                var holder = new EngineObject(OBJECT_NAME);
                EngineObject.KeepAcrossScenes(holder);
                s_instance = holder.AddComponent<AudioManager>();
            }
            return s_instance!;
        }
    }

    public static bool HasInstance => s_instance is not null && s_instance.IsAlive;

    protected override void OnCreate()
    {
        // The first living manager wins: a second one destroys its whole object and returns before
        // it can take over s_instance or be kept across scenes.
        if (HasInstance && !ReferenceEquals(s_instance, this))
        {
            EngineObject.Destroy(EngineObject);
            return;
        }
        s_instance = this;
        EngineObject.KeepAcrossScenes(EngineObject);
    }

    protected override void OnDestroyed()
    {
        // A rejected duplicate comes through here too; without this test its destruction would
        // clear the reference to the manager still in use.
        if (ReferenceEquals(s_instance, this))
        {
            s_instance = null;
        }
    }

    protected override void OnFrame()
    {
        foreach (AudioGroup group in m_audioGroups.Values)
        {
            group.Update();
        }
    }

    public static void DefineAudioGroup(int groupId, int globalAudioSourceCount) => Instance.DefineAudioGroupInternal(groupId, globalAudioSourceCount);

    public static AudioHandle PlayGlobalAudioClip(int groupId, AudioClip? clip, AudioPlayFlags flags, float clipVolume) =>
        Instance.PlayGlobalAudioClipInternal(groupId, clip, flags, clipVolume);

    public static AudioHandle PlayLocalAudioClip(int groupId, AudioClip? clip, AudioSource? source, AudioPlayFlags flags, float clipVolume) =>
        Instance.PlayLocalAudioClipInternal(groupId, clip, source, flags, clipVolume);

    public static void StopAudioClip(AudioHandle? handle)
    {
        // Checked before Instance is touched, so a bad handle never creates a manager. A handle
        // with id 7 whose source has since been given to play 9 is no longer valid, and the newer
        // sound goes on undisturbed.
        if (handle is null || !handle.IsValid)
        {
            Log.Error("Invalid audio handle");
            return;
        }
        if (Instance.Group(handle.audioGroupId) is { } group)
        {
            group.StopAudioClip(handle);
        }
    }

    public static void PauseAudioGroup(int groupId) => Instance.Group(groupId)?.Pause();

    public static void ResumeAudioGroup(int groupId) => Instance.Group(groupId)?.Resume();

    public static void StopAudioGroup(int groupId) => Instance.Group(groupId)?.Stop();

    /// <summary>
    /// An undefined group is logged as an error and reported as not playing.
    /// </summary>
    public static bool IsAudioGroupPlaying(int groupId) => Instance.Group(groupId)?.IsPlaying() ?? false;

    public static void SetAudioGroupVolume(int groupId, float groupVolume) => Instance.Group(groupId)?.SetGroupVolume(groupVolume);

    public static void SetClipVolume(AudioHandle handle, float clipVolume)
    {
        // A null handle throws here, whereas StopAudioClip logs it and returns.
        ArgumentNullException.ThrowIfNull(handle);
        Instance.Group(handle.audioGroupId)?.SetClipVolume(handle, clipVolume);
    }

    /// <summary>The group's volume, 1 for a group not defined.</summary>
    public static float GetAudioGroupVolume(int groupId) => Instance.m_audioGroups.TryGetValue(groupId, out AudioGroup? group) ? group.GroupVolume : 1f;

    /// <summary>
    /// Reads the dictionary directly instead of through Group, so asking about an undefined group
    /// logs no error.
    /// </summary>
    public static bool IsAudioGroupDefined(int groupId) => Instance.m_audioGroups.ContainsKey(groupId);

    private void DefineAudioGroupInternal(int groupId, int count)
    {
        if (count <= 0)
        {
            Log.Error("globalAudioSourceCount");
            return;
        }
        // The first definition stands. Testing before the pool is built keeps a repeated call from
        // adding sources that no group would own.
        if (m_audioGroups.ContainsKey(groupId))
        {
            Log.Error(PlaysetMessages.Format("Audio group {0} already defined", groupId));
            return;
        }
        var pool = new List<AudioInstance>(count);
        for (int i = 0; i < count; i++)
        {
            pool.Add(new AudioInstance(EngineObject.AddComponent<AudioSource>()));
        }
        m_audioGroups[groupId] = new AudioGroup(groupId, pool);
    }

    private AudioHandle PlayGlobalAudioClipInternal(int groupId, AudioClip? clip, AudioPlayFlags flags, float clipVolume)
    {
        if (ErrorUtils.ErrorOnNull(clip, "audioClip", this))
        {
            Log.Error("Audio clip not defined");
            return AudioHandle.InvalidHandle;
        }
        // An unknown group gives null, already logged by Group, and the fallback turns that into
        // the invalid handle.
        return Group(groupId)?.PlayGlobal(clip!, flags, clipVolume) ?? AudioHandle.InvalidHandle;
    }

    private AudioHandle PlayLocalAudioClipInternal(int groupId, AudioClip? clip, AudioSource? source, AudioPlayFlags flags, float clipVolume)
    {
        if (ErrorUtils.ErrorOnNull(clip, "audioClip", this))
        {
            return AudioHandle.InvalidHandle;
        }
        // The group is looked up first, so with an unknown group the source is not examined and
        // only the group is reported.
        if (Group(groupId) is not { } group || ErrorUtils.ErrorOnNull(source, "source", this))
        {
            return AudioHandle.InvalidHandle;
        }
        return group.PlayLocal(clip!, source!, flags, clipVolume);
    }

    private AudioGroup? Group(int groupId)
    {
        if (m_audioGroups.TryGetValue(groupId, out AudioGroup? group))
        {
            return group;
        }
        Log.Error(PlaysetMessages.Format("Audio group {0} not defined", groupId));
        return null;
    }
}
