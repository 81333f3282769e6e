/*
 * Sets the volume of an audio group to zero for a time and puts the earlier volume back. Mute
 * reads and remembers the volume, records the mute in a static table shared by all components and
 * in a list of this component's own, then starts Countdown, which calls Unmute when the time is
 * up. The table keeps two components from muting one group at once, and the list lets a component
 * undo its own mutes when it is disabled.
 */
using System.Collections;
using Com.Tambrel.Audio;
using Com.Tambrel.Shared;
using Wilkaverse.Engine;

namespace Com.Tambrel.Playset;

/// <summary>
/// Silences the music, the sound effects or the voice-over for a while and then puts back the volume that was
/// there. A group muted by any component is left alone by the others until it is unmuted. A group the audio
/// controller cannot serve is skipped.
/// </summary>
public sealed class TemporaryMute : Component
{
    /// <summary>
    /// Holds one record per muted group. Its keys are MUSIC, SOUND and VO, since Mute splits ALL
    /// before anything is written.
    /// </summary>
    private static readonly Dictionary<MuteGroup, MuteRoutine> s_muteRoutines = [];

    private readonly List<MuteRoutine> m_muteRoutinesOnThis = [];

    public bool MuteOnCreate { get; set; }

    public MuteGroup MuteOnCreateGroup { get; set; } = MuteGroup.ALL;

    public float MuteOnCreateDuration { get; set; } = 1f;

    /// <summary>Whether the group is muted now, by any component.</summary>
    public static bool IsMuted(MuteGroup group) => s_muteRoutines.TryGetValue(group, out MuteRoutine? mute) && mute.Owner.IsAlive;

    protected override void OnCreate()
    {
        if (MuteOnCreate)
        {
            Mute(MuteOnCreateGroup, MuteOnCreateDuration);
        }
    }

    protected override void OnDisabled()
    {
        Log.Msg("TemporaryMute: Doing final unmute", this);
        // Walks a copy, because Unmute removes entries from the list.
        foreach (MuteRoutine mute in m_muteRoutinesOnThis.ToArray())
        {
            Unmute(mute.Group);
        }
        m_muteRoutinesOnThis.Clear();
    }

    public void MuteMusic(float duration) => Mute(MuteGroup.MUSIC, duration);

    public void MuteSound(float duration) => Mute(MuteGroup.SOUND, duration);

    public void MuteVO(float duration) => Mute(MuteGroup.VO, duration);

    public void MuteAll(float duration) => Mute(MuteGroup.ALL, duration);

    public void Mute(MuteGroup group, float duration)
    {
        if (group == MuteGroup.ALL)
        {
            Mute(MuteGroup.MUSIC, duration);
            Mute(MuteGroup.SOUND, duration);
            Mute(MuteGroup.VO, duration);
            return;
        }
        // Must run before the ContainsKey test, or a record left by a component that is gone would
        // block the group.
        DropStale(group);
        // A group that is already muted is left as it is, so a second call neither lengthens the
        // mute nor records 0 as the volume to restore.
        if (s_muteRoutines.ContainsKey(group) || Global.Get<IAudioController>() is not { } audio || !TryGetVolume(audio, group, out float prior))
        {
            return;
        }
        // Nothing is recorded unless the volume was really set, so there is never a record to undo
        // for a group the controller refused.
        if (!TrySetVolume(audio, group, 0f))
        {
            return;
        }
        Log.Msg(PlaysetMessages.Format("Muting {0} with {1}", group, prior), this);
        // Recorded before the countdown starts, so a countdown that ends at once still finds its record.
        var mute = new MuteRoutine(group, duration, prior, this);
        s_muteRoutines[group] = mute;
        m_muteRoutinesOnThis.Add(mute);
        mute.Routine = StartRoutine(Countdown(mute));
    }

    /// <summary>Unmutes every group this component muted.</summary>
    public void Unmute()
    {
        foreach (MuteRoutine mute in m_muteRoutinesOnThis.ToArray())
        {
            Unmute(mute.Group);
        }
    }

    private IEnumerator Countdown(MuteRoutine mute)
    {
        while (true)
        {
            // Time is taken off before the test. A duration of 0.05 with frames of 0.02 goes 0.03,
            // 0.01, −0.01 and ends on the third step; a duration of 0 ends on the first.
            mute.Clock -= Time.DeltaTime;
            if (mute.Clock <= 0f)
            {
                break;
            }
            yield return null;
        }
        // The countdown is finishing by itself here, so Unmute is told not to stop it.
        Unmute(mute.Group, stopCountdown: false);
    }

    private void Unmute(MuteGroup group, bool stopCountdown = true)
    {
        // Only the component that muted the group may unmute it; for any other this does nothing.
        if (!s_muteRoutines.TryGetValue(group, out MuteRoutine? mute) || !ReferenceEquals(mute.Owner, this))
        {
            return;
        }
        Log.Msg(PlaysetMessages.Format("Unmuting {0} with {1}", group, mute.PriorVolume), this);
        // The earlier volume is restored only if the group is still at 0. If it was 0.8 before the
        // mute and something set 0.5 meanwhile, 0.5 stays.
        if (Global.Get<IAudioController>() is { } audio && TryGetVolume(audio, group, out float now) && now == 0f)
        {
            TrySetVolume(audio, group, mute.PriorVolume);
        }
        s_muteRoutines.Remove(group);
        m_muteRoutinesOnThis.RemoveAll(entry => entry.Group == group);
        if (stopCountdown && mute.Routine is { IsRunning: true } routine)
        {
            StopRoutine(routine);
        }
    }

    /// <summary>A mute whose component is gone no longer holds its group.</summary>
    private static void DropStale(MuteGroup group)
    {
        if (s_muteRoutines.TryGetValue(group, out MuteRoutine? mute) && !mute.Owner.IsAlive)
        {
            s_muteRoutines.Remove(group);
        }
    }

    /// <summary>
    /// Returns false with a warning when the controller does not implement the group; other
    /// exceptions pass through. The last arm serves VO, and callers never pass ALL.
    /// </summary>
    private bool TryGetVolume(IAudioController audio, MuteGroup group, out float volume)
    {
        try
        {
            volume = group switch
            {
                MuteGroup.MUSIC => audio._GetMusicVolume(),
                MuteGroup.SOUND => audio._GetSFXVolume(),
                _ => audio._GetVOVolume(),
            };
            return true;
        }
        catch (Exception e) when (e is NotImplementedException or NotSupportedException)
        {
            Log.Warning(PlaysetMessages.Format("TemporaryMute: the audio controller cannot serve {0}; it is left as it is.", group), this);
            volume = 0f;
            return false;
        }
    }

    private bool TrySetVolume(IAudioController audio, MuteGroup group, float volume)
    {
        try
        {
            switch (group)
            {
                case MuteGroup.MUSIC:
                    audio._SetMusicVolume(volume);
                    break;
                case MuteGroup.SOUND:
                    audio._SetSFXVolume(volume);
                    break;
                default:
                    audio._SetVOVolume(volume);
                    break;
            }
            return true;
        }
        catch (Exception e) when (e is NotImplementedException or NotSupportedException)
        {
            Log.Warning(PlaysetMessages.Format("TemporaryMute: the audio controller cannot serve {0}; it is left as it is.", group), this);
            return false;
        }
    }
}
