/*
 * Plays one looping clip and sets its volume every frame from where the camera stands among a set
 * of rectangles. The first frame fills in a missing camera and audio source and starts the clip if
 * an id is set. After that OnFrame records the camera position and calls UpdateAreas, which shifts
 * the tracked rectangles, picks one and hands the result of VolumeIn to the audio controller. The
 * handle in m_handle ties the calls together: SetPlaying pauses or resumes it, SetTrack replaces
 * it and OnDestroyed stops it.
 */
using System.Numerics;
using Com.Tambrel.Audio;
using Com.Tambrel.Shared;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;
using Wilkaverse.Engine.Rendering;

namespace Com.Tambrel.Playset;

/// <summary>
/// A looping sound whose volume follows where the camera is within rectangular audio areas: full on an area's
/// centre line, falling off toward its sides by the area's behaviours, silent outside every area.
/// </summary>
public sealed class SpatialAudio2D : Component
{
    private static readonly Color AREA_OUTLINE = new(1f, 0.92156863f, 0.015686275f, 1f);

    private AudioArea[] m_audioAreas = [];
    private float m_maxVolume = 1f;
    private float m_volumeMultiplier = 1f;
    private Vector3 m_currentPosition;
    private AudioHandle? m_handle;

    public Camera? Camera { get; set; }

    /// <summary>
    /// Assigning null gives an empty array, so the loops in UpdateAreas need no null check.
    /// </summary>
    public AudioArea[] AudioAreas { get => m_audioAreas; set => m_audioAreas = value ?? []; }

    /// <summary>The clip id of the looping sound.</summary>
    public string? MusicID { get; set; }

    public AudioSource? AudioSource { get; set; }

    /// <summary>
    /// SourceAlive is tested before Source is touched, so a handle whose source has gone counts as
    /// not playing.
    /// </summary>
    public bool IsPlaying => HasHandle && m_handle!.audioInstance!.SourceAlive && m_handle.audioInstance.Source.IsPlaying;

    public bool HasHandle => m_handle is not null && m_handle.IsValid;

    /// <summary>
    /// True once a source was assigned or the first frame has added one; Start needs it.
    /// </summary>
    public bool Initialized => AudioSource is not null;

    /// <summary>The volume this frame's camera position gives, before it is handed to the controller.</summary>
    public float CurrentVolume { get; private set; }

    protected override void OnFirstFrame()
    {
        Camera ??= Wilkaverse.Engine.Rendering.Camera.Main;
        AudioSource ??= EngineObject.AddComponent<AudioSource>();
        // The sound is kept flat, so its position in the scene adds no falloff to the one worked
        // out in VolumeIn.
        AudioSource.SpatialBlend = 0f;
        if (!string.IsNullOrEmpty(MusicID))
        {
            SetPlaying(true);
        }
    }

    protected override void OnDestroyed()
    {
        if (HasHandle && AudioManager.HasInstance)
        {
            AudioManager.StopAudioClip(m_handle);
            m_handle = null;
        }
    }

    public void SetMaxVolume(float volume) => m_maxVolume = Math.Clamp(volume, 0f, 1f);

    public void SetVolumeMultiplier(float multiplier) => m_volumeMultiplier = Math.Clamp(multiplier, 0f, 1f);

    public void SetPlaying(bool playing)
    {
        if (Global.Get<IAudioController>() is not { } audio)
        {
            return;
        }
        if (playing)
        {
            if (string.IsNullOrEmpty(MusicID))
            {
                Log.Error("SpatialAudio2D.SetPlaying: " + EngineObject.Name + " Cannot play audio, as we do not have a music id set!", this);
                return;
            }
            if (HasHandle)
            {
                m_handle!.audioInstance!.Source.UnPause();
                return;
            }
            Start(audio);
            return;
        }
        // Pausing with no handle starts the clip and pauses it at once, so that a later
        // SetPlaying(true) only has to unpause it.
        if (!HasHandle && !string.IsNullOrEmpty(MusicID))
        {
            Start(audio);
        }
        if (HasHandle)
        {
            m_handle!.audioInstance!.Source.Pause();
        }
    }

    public void SetTrack(string? clipId)
    {
        if (Global.Get<IAudioController>() is null || string.IsNullOrEmpty(clipId))
        {
            return;
        }
        // Nothing has been started yet, so the id is only stored; the first frame or the next
        // SetPlaying call picks it up.
        if (m_handle is null)
        {
            MusicID = clipId;
            return;
        }
        if (m_handle.IsValid && m_handle.audioInstance!.Source.Clip?.Name == clipId)
        {
            return;
        }
        MusicID = clipId;
        if (m_handle.IsValid)
        {
            AudioManager.StopAudioClip(m_handle);
        }
        // The old handle must be dropped before SetPlaying, which would otherwise try to resume it
        // instead of starting the new clip.
        m_handle = null;
        SetPlaying(true);
    }

    public void AddAudioArea(Rect localRect, AudioBehaviour leftBehaviour, AudioBehaviour rightBehaviour, int priority, Transform? trackingPoint)
    {
        var area = new AudioArea
        {
            Rect = localRect,
            LeftBehaviour = leftBehaviour,
            RightBehaviour = rightBehaviour,
            Priority = priority,
            TrackPoint = trackingPoint,
            Color = AREA_OUTLINE,
        };
        // Builds a new array instead of changing the old one, so a loop already running over the
        // old array is not disturbed.
        m_audioAreas = [.. m_audioAreas, area];
    }

    /// <summary>a when t is 0 or less, else a + 1 + log10(t) × b.</summary>
    public static float LogarithmicInterpolation(float a, float b, float t) => t <= 0f ? a : a + 1f + MathF.Log10(t) * b;

    protected override void OnFrame()
    {
        if (Camera is null || !IsPlaying)
        {
            return;
        }
        m_currentPosition = Camera.Transform.Position;
        UpdateAreas();
    }

    /// <summary>Moves tracking areas with their points, then sets the volume from the area that holds the camera.</summary>
    public void UpdateAreas()
    {
        foreach (AudioArea area in m_audioAreas)
        {
            if (area.TrackPoint is { } point)
            {
                var offset = new Vector2(point.Position.X, point.Position.Y);
                Rect rect = area.Rect;
                // Takes off the offset added last time and adds the new one, so the rectangle
                // follows its point without drifting. With X at 2 and the point at 5, X becomes 7;
                // when the point moves to 6, X becomes 7 − 5 + 6 = 8.
                area.Rect = new Rect(rect.X - area.CurrentPositionModifier.X + offset.X, rect.Y - area.CurrentPositionModifier.Y + offset.Y, rect.Width, rect.Height);
                area.CurrentPositionModifier = offset;
            }
        }
        var camera = new Vector2(m_currentPosition.X, m_currentPosition.Y);
        AudioArea? chosen = null;
        foreach (AudioArea area in m_audioAreas)
        {
            // The comparison is strict, so of two areas with equal priority the earlier in the
            // array wins.
            if (area.Rect.Contains(camera) && (chosen is null || area.Priority > chosen.Priority))
            {
                chosen = area;
            }
        }
        CurrentVolume = chosen is null ? 0f : VolumeIn(chosen, camera.X);
        if (Global.Get<IAudioController>() is { } audio && m_handle is not null)
        {
            audio._SetClipVolume(m_handle, CurrentVolume);
        }
    }

    private float VolumeIn(AudioArea area, float cameraX)
    {
        float centre = area.Rect.X + area.Rect.Width / 2f;
        float half = area.Rect.Width / 2f;
        // Distance from the centre line as a share of the half width, 0 to 1; a zero-width area
        // counts as its centre. For X 0 and width 10, a camera at 7.5 gives 0.5: LINEAR then
        // yields 0.5 and LOGARITHMIC 1 + log10(0.5), about 0.7.
        float a = half == 0f ? 0f : MathF.Min(MathF.Abs(cameraX - centre) / half, 1f);
        AudioBehaviour behaviour = cameraX < centre ? area.LeftBehaviour : area.RightBehaviour;
        float f = behaviour switch
        {
            AudioBehaviour.LINEAR => 1f - a,
            AudioBehaviour.LOGARITHMIC => 1f - a > 0f ? 1f + MathF.Log10(1f - a) : 0f,
            _ => 1f,
        };
        // The logarithmic curve drops below zero once less than a tenth of the half width is left,
        // so the product is cut off at 0.
        return MathF.Max(0f, m_maxVolume * m_volumeMultiplier * f);
    }

    private void Start(IAudioController audio)
    {
        AudioHandle handle = audio._PlaySFX(MusicID!, AudioSource!, 0f, AudioPlayFlags.Loop);
        m_handle = handle;
    }
}
