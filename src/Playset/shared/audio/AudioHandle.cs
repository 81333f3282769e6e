using Wilkaverse.Engine.Hosting;

namespace Com.Tambrel.Audio;

/// <summary>A caller's hold on one play: valid while its instance has not been reused by a later play.</summary>
public sealed class AudioHandle
{
    public const int InvalidHandleId = 0;

    [KeptAcrossRuns("ids only need to differ: one from an earlier run never matches a later play")]
    private static int s_nextId = 1;

    public AudioHandle(int id, int audioGroupId, AudioInstance? audioInstance, float lengthSeconds)
    {
        this.id = id;
        this.audioGroupId = audioGroupId;
        this.audioInstance = audioInstance;
        this.lengthSeconds = lengthSeconds;
    }

    /// <summary>What every failed play returns: id 0, no instance.</summary>
    public static AudioHandle InvalidHandle { get; } = new(InvalidHandleId, 0, null, 0f);

#pragma warning disable IDE1006 // the handle's fields are named as the studio's library names them
    public int id { get; }

    public int audioGroupId { get; }

    public AudioInstance? audioInstance { get; }

    public float lengthSeconds { get; }
#pragma warning restore IDE1006

    public bool IsValid => id != InvalidHandleId && audioInstance is not null && audioInstance.Id == id;

    public bool IsPlaying => IsValid && audioInstance!.SourceAlive && audioInstance.Source.IsPlaying;

    /// <summary>The next id: never 0, wrapping from the largest value back to 1.</summary>
    public static int GetNextId()
    {
        s_nextId = s_nextId == int.MaxValue ? 1 : s_nextId + 1;
        return s_nextId;
    }
}
