namespace Wilkaverse.Engine.Animation;

/// <summary>
/// Plays animations of one skeleton on numbered tracks. Higher tracks are applied over lower ones, so track 1
/// can wave an arm while track 0 walks; a channel a track does not key keeps what lower tracks gave it.
/// Switching between animations snaps (no mixing).
/// <para>Queueing: <see cref="AddAnimation"/> puts an entry after the last one of a track. A positive delay counts
/// from the start of the previous entry; a delay of 0 or less counts from the end of the previous entry's
/// animation (its next loop end when it loops), so 0 plays it straight after and -0.2 overlaps by 0.2 s.</para>
/// <para>Notices (start, complete at the end of every loop, end, user events) are raised synchronously inside
/// <see cref="Update"/>, first on the entry, then on the state, in time order within the frame.</para>
/// </summary>
public sealed class AnimationState
{
    private readonly List<TrackEntry?> _tracks = new();
    private readonly SkeletonData _data;
    private readonly List<(TrackEntry Entry, int Kind, string? Name)> _notices = new();
    private bool _flushing;

    /// <summary>Times within this of a key, a loop end or an end time count as reached (float steps add up short).</summary>
    private const float TIME_EPSILON = 1e-5f;

    public AnimationState(SkeletonData data) => _data = data ?? throw new ArgumentNullException(nameof(data));

    /// <summary>Speed of every track; 0 freezes the skeleton.</summary>
    public float TimeScale { get; set; } = 1f;

    public int TrackCount => _tracks.Count;

    public event Action<TrackEntry>? Start;

    public event Action<TrackEntry>? Complete;

    public event Action<TrackEntry>? End;

    public event Action<TrackEntry, string>? Event;

    /// <summary>Plays <paramref name="name"/> on a track now, replacing what plays there and anything queued. Unknown names throw.</summary>
    public TrackEntry SetAnimation(int track, string name, bool loop)
    {
        var animation = Find(name);
        var current = GetCurrent(track);
        if (current is not null)
        {
            DropQueue(current);
            EndEntry(current);
        }
        var entry = new TrackEntry(track, animation, loop, 0f);
        SetTrack(track, entry);
        FlushNotices();
        return entry;
    }

    /// <summary>Queues <paramref name="name"/> after the last entry of a track (see the class notes for the delay); on an empty track it plays now after a positive delay.</summary>
    public TrackEntry AddAnimation(int track, string name, bool loop, float delay)
    {
        var animation = Find(name);
        var last = GetCurrent(track);
        if (last is null)
        {
            var first = new TrackEntry(track, animation, loop, 0f);
            if (delay > 0f)
                first.TrackTime = -delay;
            SetTrack(track, first);
            return first;
        }
        while (last.Next is not null)
            last = last.Next;
        float start;
        if (delay > 0f)
        {
            start = delay;
        }
        else
        {
            float end = last.Duration;
            if (last.Loop && ReferenceEquals(last, GetCurrent(track)))
                end = (MathF.Floor(last.TrackTime / last.Duration) + 1f) * last.Duration;
            start = Math.Max(0f, end + delay);
        }
        var entry = new TrackEntry(track, animation, loop, start);
        last.Next = entry;
        return entry;
    }

    public TrackEntry? GetCurrent(int track) => track >= 0 && track < _tracks.Count ? _tracks[track] : null;

    /// <summary>Stops a track; its entry (and anything queued) ends. Bones go back to the setup pose on the next apply.</summary>
    public void ClearTrack(int track)
    {
        var current = GetCurrent(track);
        if (current is null)
            return;
        DropQueue(current);
        EndEntry(current);
        _tracks[track] = null;
        FlushNotices();
    }

    public void ClearTracks()
    {
        for (int i = 0; i < _tracks.Count; i++)
        {
            var current = _tracks[i];
            if (current is null)
                continue;
            DropQueue(current);
            EndEntry(current);
            _tracks[i] = null;
        }
        FlushNotices();
    }

    /// <summary>Moves every track on by <paramref name="deltaTime"/> seconds, taking queued entries over and raising notices.</summary>
    public void Update(float deltaTime)
    {
        float dt = deltaTime * TimeScale;
        for (int i = 0; i < _tracks.Count; i++)
        {
            var entry = _tracks[i];
            if (entry is null)
                continue;
            if (!entry.HasStarted && entry.TrackTime + TIME_EPSILON >= 0f)
                StartEntry(entry);
            float step = dt * entry.TimeScale;
            float before = entry.TrackTime;
            entry.TrackTime += step;
            if (!entry.HasStarted && entry.TrackTime + TIME_EPSILON >= 0f)
            {
                StartEntry(entry);
                before = 0f;
            }
            if (entry.HasStarted)
                Progress(entry, Math.Max(before, 0f), entry.TrackTime);
            // Queued entries take over once the current one has run past their delay; leftover time carries on.
            var current = _tracks[i];
            while (current is not null && current.Next is { } next && current.TrackTime + TIME_EPSILON >= next.Delay)
            {
                float leftover = (current.TrackTime - next.Delay) / Math.Max(current.TimeScale, 1e-6f) * next.TimeScale;
                current.Next = null;
                EndEntry(current);
                _tracks[i] = next;
                next.TrackTime = 0f;
                StartEntry(next);
                if (leftover > 0f)
                {
                    next.TrackTime = leftover;
                    Progress(next, 0f, leftover);
                }
                current = next;
            }
            if (current is not null && current.EndTime > 0f && current.TrackTime + TIME_EPSILON >= current.EndTime && current.Next is null)
            {
                EndEntry(current);
                _tracks[i] = null;
            }
        }
        FlushNotices();
    }

    /// <summary>Poses <paramref name="skeleton"/>: setup pose, then every track from 0 up.</summary>
    public void Apply(Skeleton skeleton)
    {
        skeleton.SetBonesToSetupPose();
        for (int i = 0; i < _tracks.Count; i++)
        {
            var entry = _tracks[i];
            if (entry is null || !entry.HasStarted)
                continue;
            ApplyAnimation(skeleton, entry.Animation, entry.AnimationTime);
        }
    }

    /// <summary>Poses the skeleton with one animation at a time, outside any track (the pose at time 0, for instance).</summary>
    public static void ApplyAnimation(Skeleton skeleton, SkeletalAnimation animation, float time)
    {
        foreach (var channel in animation.BoneChannels)
        {
            var bone = skeleton.FindBone(channel.Bone);
            if (bone is null)
                continue;
            float value = SkeletalAnimation.Sample(channel.Keys, time);
            var data = bone.Data;
            switch (channel.Property)
            {
                case BoneProperty.X: bone.X = data.X + value; break;
                case BoneProperty.Y: bone.Y = data.Y + value; break;
                case BoneProperty.Rotation: bone.Rotation = data.Rotation + value; break;
                case BoneProperty.ScaleX: bone.ScaleX = data.ScaleX * value; break;
                case BoneProperty.ScaleY: bone.ScaleY = data.ScaleY * value; break;
            }
        }
        foreach (var channel in animation.SlotChannels)
        {
            var slot = skeleton.FindSlot(channel.Slot);
            if (slot is null || channel.Keys.Length == 0)
                continue;
            string? name = slot.Data.Attachment;
            foreach (var key in channel.Keys)
            {
                if (key.Time <= time)
                    name = key.Attachment;
            }
            if (name != slot.AttachmentName)
                skeleton.SetAttachment(slot, name);
        }
    }

    private SkeletalAnimation Find(string name) =>
        _data.FindAnimation(name ?? throw new ArgumentNullException(nameof(name)))
        ?? throw new ArgumentException($"Skeleton \"{_data.Name}\" has no animation named \"{name}\".", nameof(name));

    /// <summary>Events, loop completions and the end time crossed going from track time <paramref name="from"/> to <paramref name="to"/>.</summary>
    private void Progress(TrackEntry entry, float from, float to)
    {
        if (to <= from)
            return;
        from += TIME_EPSILON;
        to += TIME_EPSILON;
        float duration = entry.Duration;
        bool hasEnd = entry.EndTime > 0f;
        float limit = hasEnd ? Math.Min(to, entry.EndTime) : to;
        bool completedAtLimit = false;
        if (entry.Loop)
        {
            int firstLoop = (int)MathF.Floor(from / duration);
            int lastLoop = (int)MathF.Floor(limit / duration);
            for (int loop = firstLoop; loop <= lastLoop; loop++)
            {
                float loopStart = loop * duration;
                float localFrom = loop == firstLoop ? from - loopStart : 0f;
                RaiseEvents(entry, localFrom, Math.Min(limit - loopStart, duration), inclusiveFrom: loop != firstLoop);
                if (loop < lastLoop)
                {
                    entry.LoopCount++;
                    Notice(entry, 1);
                    completedAtLimit = (loop + 1) * duration >= limit;
                }
            }
        }
        else if (from < duration)
        {
            RaiseEvents(entry, from, Math.Min(limit, duration), inclusiveFrom: false);
            if (limit >= duration)
            {
                entry.LoopCount = 1;
                Notice(entry, 1);
                completedAtLimit = duration >= limit;
            }
        }
        if (hasEnd && from < entry.EndTime && to >= entry.EndTime && !completedAtLimit)
            Notice(entry, 1);
    }

    private void RaiseEvents(TrackEntry entry, float from, float to, bool inclusiveFrom)
    {
        foreach (var e in entry.Animation.Events)
        {
            bool afterStart = inclusiveFrom ? e.Time >= from : e.Time > from;
            if (afterStart && e.Time <= to)
                Notice(entry, 3, e.Name);
        }
    }

    private void StartEntry(TrackEntry entry)
    {
        entry.HasStarted = true;
        Notice(entry, 0);
        // The first frame of an entry fires the events at time 0.
        foreach (var e in entry.Animation.Events)
        {
            if (e.Time <= 0f)
                Notice(entry, 3, e.Name);
        }
    }

    private void EndEntry(TrackEntry entry)
    {
        if (entry.HasEnded)
            return;
        entry.HasEnded = true;
        Notice(entry, 2);
    }

    private static void DropQueue(TrackEntry entry)
    {
        entry.Next = null;
    }

    private void SetTrack(int track, TrackEntry entry)
    {
        if (track < 0)
            throw new ArgumentOutOfRangeException(nameof(track), track, "Track numbers start at 0.");
        while (_tracks.Count <= track)
            _tracks.Add(null);
        _tracks[track] = entry;
    }

    private void Notice(TrackEntry entry, int kind, string? name = null) => _notices.Add((entry, kind, name));

    // Listeners may set or queue animations: collect first, deliver after the state is consistent. Notices a
    // listener causes are delivered after the ones already waiting, by the same loop.
    private void FlushNotices()
    {
        if (_flushing)
            return;
        _flushing = true;
        try
        {
            for (int i = 0; i < _notices.Count; i++)
            {
                var (entry, kind, name) = _notices[i];
                try
                {
                    switch (kind)
                    {
                        case 0: entry.RaiseStart(); Start?.Invoke(entry); break;
                        case 1: entry.RaiseComplete(); Complete?.Invoke(entry); break;
                        case 2: entry.RaiseEnd(); End?.Invoke(entry); break;
                        default: entry.RaiseEvent(name!); Event?.Invoke(entry, name!); break;
                    }
                }
                catch (Exception ex)
                {
                    EngineLog.LogException(ex);
                }
            }
        }
        finally
        {
            _notices.Clear();
            _flushing = false;
        }
    }
}
