/*
 * Carries a dropped playset object along one of several lanes, each driven by its own animated
 * guide. OnCreate builds a lane per usable guide, and OnFirstFrame registers the slide as a drop
 * and hover target. A drop passes CanAcceptObject, then AcceptObject fills an open lane and either
 * starts it at once or leaves it for Tap. From there MoveGivenPlaysetObject copies the guide's
 * position and scale to the rider frame by frame and detaches it at the end. The attached list and
 * the lanes both record who is aboard, and RemoveObject clears the two together.
 */
using System.Collections;
using System.Numerics;
using Com.Tambrel.Audio;
using Com.Tambrel.Shared;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Audio;

namespace Com.Tambrel.Playset;

/// <summary>
/// A slide: a character (or a prop carrying one) dropped on it is carried down one of its lanes, each lane following
/// an animated guide, and let go at the end. Riders are surprised and everyone else laughs.
/// </summary>
public class Slide : Component, IDropTarget, IHoverTarget, ITappable
{
    /// <summary>One lane: its guide, the object in it and the routine sliding it.</summary>
    public sealed class SlidingObject(SlideAnimatingObject guide)
    {
        public SlideAnimatingObject SlideAnimatingObject { get; } = guide;

        /// <summary>
        /// Null while the lane is empty. AcceptObject fills it and RemoveObject clears it.
        /// </summary>
        public PlaysetObject? PlaysetObject { get; set; }

        /// <summary>
        /// Set while a ride is running. A non-null value keeps the lane from being offered to a new
        /// object and from being started a second time.
        /// </summary>
        public Routine? Routine { get; set; }
    }

    private SlideAnimatingObject?[]? m_animatingObjects;
    private AudioSource? m_audioSrc;
    private string m_characterSlideAnimation = CharacterReactionManager.SIT;
    private PlaysetObject? m_owner;
    private List<PlaysetObject>? m_attachedObjects;
    private readonly List<SlidingObject> m_slidingObjects = [];
    /// <summary>
    /// Built in OnFirstFrame, so it is null before then and CanAcceptObject falls back to a plain
    /// null check.
    /// </summary>
    private ContainerFilter? m_filter;
    private bool m_canPlayAnimation = true;

    public int Priority { get; set; }

    public SlideAnimatingObject?[]? AnimatingObjects { get => m_animatingObjects; set => m_animatingObjects = value; }

    public bool RightFacingCharacter { get; set; }

    public bool RightFacingObject { get; set; }

    public ParticleSystem? EndVFX { get; set; }

    public string? StartSFX { get; set; }

    public string? EndSFX { get; set; }

    public bool CallOnDropOnEnd { get; set; }

    /// <summary>
    /// Null is stored as an empty string, which OnFirstFrame replaces with the sitting reaction. A
    /// value emptied after that first frame stays empty.
    /// </summary>
    public string CharacterSlideAnimation { get => m_characterSlideAnimation; set => m_characterSlideAnimation = value ?? string.Empty; }

    public bool RequiresCharacterInObject { get; set; }

    public bool TapChildrenOnPlay { get; set; }

    public bool AcceptMultipleObjects { get; set; }

    public bool WaitForTap { get; set; }

    public Vector3 ObjectOffset { get; set; }

    public bool LoopAnimation { get; set; }

    public PlaysetEvent OnSlideStart { get; set; } = new();

    public PlaysetEvent OnSlideEnd { get; set; } = new();

    public IReadOnlyList<SlidingObject> SlidingObjects => m_slidingObjects;

    public bool CanPlayAnimation { get => m_canPlayAnimation; set => m_canPlayAnimation = value; }

    private List<PlaysetObject> Attached => m_attachedObjects ??= [];

    protected override void OnCreate()
    {
        m_owner = GetComponent<PlaysetObject>();
        if (m_owner is null)
        {
            EngineLog.LogError(PlaysetMessages.RequiredComponent(GetType().Name, nameof(OnCreate), nameof(PlaysetObject)), this);
        }
        if (m_animatingObjects is null || m_animatingObjects.Length == 0)
        {
            EngineLog.LogError(PlaysetMessages.Format("[{0}][{1}]: ERROR: The variable {2} ", GetType().Name, nameof(OnCreate), "m_animatingObjects")
                + (m_animatingObjects is null ? "is null!" : "is empty!"), this);
            return;
        }
        // Null entries are logged and skipped, so lane numbers can differ from array positions:
        // guides A, null, B give lane 0 for A and lane 1 for B. The lanes are built once, and
        // assigning AnimatingObjects later does not rebuild them.
        foreach (SlideAnimatingObject? guide in m_animatingObjects)
        {
            if (guide is null)
            {
                EngineLog.LogError(PlaysetMessages.Format("[{0}][{1}]: ERROR: An entry in variable {2} ", GetType().Name, nameof(OnCreate), "m_animatingObjects") + "is null!", this);
                continue;
            }
            m_slidingObjects.Add(new SlidingObject(guide));
            guide.SetParentSlide(this);
        }
    }

    protected override void OnFirstFrame()
    {
        m_filter = new ContainerFilter(EngineObject);
        if (SceneObjectQuerier.Instance is { } registry)
        {
            registry.RegisterDropTarget(this);
            registry.RegisterHoverTarget(this);
        }
        if (string.IsNullOrEmpty(m_characterSlideAnimation))
        {
            m_characterSlideAnimation = CharacterReactionManager.SIT;
        }
        // An AudioSource already on the object is reused; otherwise one is added that does not
        // play by itself when enabled.
        m_audioSrc ??= GetComponent<AudioSource>() ?? AddSilentSource();
    }

    protected override void OnDestroyed()
    {
        if (SceneObjectQuerier.Instance is { } registry)
        {
            registry.UnRegisterDropTarget(this);
            registry.UnRegisterHoverTarget(this);
        }
    }

    public bool TryGetOpenSlidingObject(out SlidingObject? lane)
    {
        // A lane is open only when it holds nothing, has no routine, and its guide is alive,
        // allowed to play and not playing. A guide still finishing its animation therefore keeps
        // an empty lane closed. The first match in list order wins.
        lane = m_slidingObjects.FirstOrDefault(candidate => candidate.PlaysetObject is null && candidate.SlideAnimatingObject is { IsAlive: true } guide
            && guide.CanPlayAnimation && !guide.PlayingAnimation && candidate.Routine is null);
        return lane is not null;
    }

    public bool TryGetPlaysetObjectByAnimatingObject(SlideAnimatingObject guide, out PlaysetObject? playsetObject)
    {
        // The return value says whether the guide belongs to this slide, not whether anyone is
        // riding: a known guide with an empty lane gives true and a null object.
        SlidingObject? lane = m_slidingObjects.FirstOrDefault(candidate => ReferenceEquals(candidate.SlideAnimatingObject, guide));
        playsetObject = lane?.PlaysetObject;
        return lane is not null;
    }

    /// <summary>The object itself when it is a character, else a character held directly by one of its own attach points.</summary>
    public static bool IsOrContainsCharacter(PlaysetObject? playsetObject, out Character? character)
    {
        character = playsetObject switch
        {
            null => null,
            Character itself => itself,
            _ => playsetObject.AttachPoints.Select(point => point.GetAttachedObject()).OfType<Character>().FirstOrDefault(),
        };
        return character is not null;
    }

    public bool EvaluateCharacterRequirement(PlaysetObject? playsetObject) => !RequiresCharacterInObject || IsOrContainsCharacter(playsetObject, out _);

    /// <summary>
    /// The open-lane test and AcceptMultipleObjects are separate limits. With three lanes and
    /// AcceptMultipleObjects off, a second object is refused while the first is attached, even
    /// though two lanes are free.
    /// </summary>
    public bool CanAcceptObject(PlaysetObject? playsetObject) =>
        (m_filter?.AcceptFilter(playsetObject) ?? playsetObject is not null) && playsetObject!.IsMovable && TryGetOpenSlidingObject(out _)
        && EvaluateCharacterRequirement(playsetObject) && (AcceptMultipleObjects || Attached.Count == 0);

    public void AcceptObject(PlaysetObject playsetObject)
    {
        if (playsetObject is null)
        {
            return;
        }
        // The object is listed as attached before a lane is looked for, so it already counts as
        // held when the no-lane branch asks its movable script to detach it.
        Attached.Add(playsetObject);
        if (!TryGetOpenSlidingObject(out SlidingObject? lane))
        {
            playsetObject.MovableScript?.DetachFromAttachedPoint();
            return;
        }
        lane!.PlaysetObject = playsetObject;
        CharacterReactionManager? manager = CharacterReactionManager.Instance;
        if (IsOrContainsCharacter(playsetObject, out Character? rider))
        {
            if (RightFacingCharacter)
            {
                Vector3 euler = playsetObject.Transform.LocalEulerAngles;
                // Only the y angle is forced to 180; x and z keep their values. The dropped object
                // is turned, so a prop carrying the character turns as a whole.
                playsetObject.Transform.LocalEulerAngles = new Vector3(euler.X, 180f, euler.Z);
            }
            manager?.CharacterSurprise(rider);
            // The slide pose is given only to a character dropped directly. One carried inside a
            // prop is surprised but is not put into the slide pose.
            if (ReferenceEquals(playsetObject, rider))
            {
                manager?.CharacterReact(m_characterSlideAnimation, rider);
            }
            manager?.AllCharacterLaugh(rider);
        }
        else if (RightFacingObject && playsetObject.MovableScript is TransformMovable movable)
        {
            movable.ForceRotation(new Vector3(0f, 180f, 0f));
        }
        if (!WaitForTap)
        {
            StartAnimation(lane);
        }
    }

    public PlaysetObject? RemoveObject(PlaysetObject? objectToRemove)
    {
        if (objectToRemove is null || Attached.Count == 0 || m_slidingObjects.Count == 0)
        {
            return null;
        }
        // The lane is emptied and its routine stopped before the attached list is checked, so a
        // ride ends even if the object turns out not to be listed and null is returned. Stopping
        // the routine mid-ride also means that its closing steps, such as OnSlideEnd and the end
        // sound, do not run.
        foreach (SlidingObject lane in m_slidingObjects.Where(lane => ReferenceEquals(lane.PlaysetObject, objectToRemove)))
        {
            lane.PlaysetObject = null;
            if (lane.Routine is not null)
            {
                StopRoutine(lane.Routine);
                lane.Routine = null;
            }
        }
        if (!Attached.Remove(objectToRemove))
        {
            return null;
        }
        if (objectToRemove is Character character)
        {
            CharacterReactionManager.Instance?.CharacterIdle(character);
        }
        if (RightFacingObject && objectToRemove.MovableScript is TransformMovable movable)
        {
            movable.FreeRotation();
        }
        return objectToRemove;
    }

    /// <summary>
    /// Null asks whether anything at all is attached; otherwise the question is about that one
    /// object.
    /// </summary>
    public bool HasAttachedObject(PlaysetObject? specific) => specific is null ? Attached.Count > 0 : Attached.Contains(specific);

    public bool HasMultipleAttachedObjects() => Attached.Count > 1;

    public PlaysetObject? GetAttachedObject() => Attached.Count > 0 ? Attached[0] : null;

    /// <summary>
    /// Returns a new list, so a caller can remove objects while looping over the result.
    /// </summary>
    public List<PlaysetObject> GetAttachedObjects() => [.. Attached];

    public PlaysetObject? GetAttachedOwner() => m_owner;

    public Transform GetTransform() => Transform;

    public bool IsPointOverlappingCollider(Vector2 pos) => m_owner is not null && m_owner.IsPositionOverlappingWithCollider(pos);

    public void OnHoverEnter(PlaysetObject? held)
    {
        // Shows the slide pose as a preview while the character is held over the slide;
        // OnHoverExit undoes it.
        if (held is Character character)
        {
            CharacterReactionManager.Instance?.CharacterReact(m_characterSlideAnimation, character);
        }
    }

    public void OnHoverStay(PlaysetObject? held)
    {
    }

    public void OnHoverExit(PlaysetObject? held)
    {
        // A character that has just been accepted is already attached when its hover ends, and it
        // must keep the slide pose instead of being sent back to idle.
        if (held is Character character && !Attached.Contains(character))
        {
            CharacterReactionManager.Instance?.CharacterIdle(character);
        }
    }

    public void Tap()
    {
        // Taps count only in WaitForTap mode; otherwise AcceptObject has already started the lane.
        if (WaitForTap && m_canPlayAnimation && Attached.Count > 0)
        {
            StartAnimationAll();
        }
    }

    public void StartAnimation(SlidingObject lane)
    {
        // Empty and running lanes are left alone, which lets StartAnimationAll call this for every
        // lane and keeps a repeated tap from starting a second routine or replaying the start
        // sound.
        if (lane.Routine is not null || lane.PlaysetObject is null)
        {
            return;
        }
        PlayClip(StartSFX);
        lane.Routine = StartRoutine(MoveGivenPlaysetObject(lane));
    }

    public void StartAnimationAll()
    {
        foreach (SlidingObject lane in m_slidingObjects)
        {
            StartAnimation(lane);
        }
    }

    /// <summary>Turns every rider round: the whole-degree part of its y angle plus 180, modulo 360.</summary>
    public void InvertDirection()
    {
        foreach (PlaysetObject rider in Attached)
        {
            Vector3 euler = rider.Transform.LocalEulerAngles;
            // The cast drops the fraction before the half turn: 200.7 becomes 200, then 380, then
            // 20. The remainder keeps its sign, so -270 gives -90.
            rider.Transform.LocalEulerAngles = new Vector3(euler.X, ((int)euler.Y + 180) % 360, euler.Z);
        }
    }

    public void UpdateSlidingPositions()
    {
        for (int i = 0; i < m_slidingObjects.Count; i++)
        {
            if (m_slidingObjects[i].PlaysetObject is { } rider)
            {
                // The offset grows with the lane number, not with the number of riders. With an
                // offset of (1, 0, 0) and only lanes 0 and 2 filled, the riders sit at x 0 and x
                // 2.
                rider.Transform.LocalPosition = ObjectOffset * i;
            }
        }
    }

    private IEnumerator MoveGivenPlaysetObject(SlidingObject lane)
    {
        PlaysetObject rider = lane.PlaysetObject!;
        SlideAnimatingObject guide = lane.SlideAnimatingObject;
        // The guide is checked again because a lane in WaitForTap mode may start long after it was
        // filled. If the guide can no longer play, the rider is released without start or end
        // events.
        if (guide is null || !guide.IsAlive || !guide.CanPlayAnimation)
        {
            rider.MovableScript?.DetachFromAttachedPoint();
            yield break;
        }
        // Happens once per ride, ahead of OnSlideStart, and is not repeated when the animation
        // loops.
        if (TapChildrenOnPlay)
        {
            foreach (ITappable tappable in rider.EngineObject.GetComponents<ITappable>())
            {
                tappable.Tap();
            }
        }
        StartRoutine(OnSlideStart.Invoke());
        // Kept because the guide's scale overwrites the rider's on each frame; it is put back when
        // the ride ends.
        Vector3 scale = rider.Transform.LocalScale;
        bool cancelled = false;
        do
        {
            guide.PlaySlideAnimation(null);
            // PlayingAnimation is first read on the next frame. Read straight after the play call,
            // a flag not yet raised would end the ride before it began.
            yield return WaitEndOfFrame.Instance;
            yield return null;
            while (guide.PlayingAnimation && !cancelled)
            {
                Vector3 at = guide.Transform.Position;
                rider.MovableScript?.MoveTo(new Vector2(at.X, at.Y));
                rider.Transform.LocalScale = guide.Transform.LocalScale;
                // The requirement is tested throughout the ride, so with RequiresCharacterInObject
                // set, a prop whose passenger is taken out stops sliding.
                cancelled = lane.PlaysetObject is null || !EvaluateCharacterRequirement(rider);
                yield return null;
            }
        }
        while (!cancelled && LoopAnimation);
        rider.Transform.LocalScale = scale;
        if (rider is Character character)
        {
            CharacterReactionManager.Instance?.CharacterIdle(character);
        }
        // Cleared before detaching: if the detach leads back to RemoveObject, a routine still
        // stored here would be stopped, and the remaining end steps would be lost.
        lane.Routine = null;
        rider.MovableScript?.DetachFromAttachedPoint();
        if (CallOnDropOnEnd)
        {
            rider.MovableScript?.OnDropped(true);
        }
        StartRoutine(OnSlideEnd.Invoke());
        EndVFX?.Play();
        PlayClip(EndSFX);
    }

    private void PlayClip(string? clipId)
    {
        // A missing clip name, audio source or audio controller means silence, not an error, so
        // both sounds are optional.
        if (!string.IsNullOrEmpty(clipId) && m_audioSrc is not null)
        {
            Global.Get<IAudioController>()?._PlaySFX(clipId, m_audioSrc, 1f, AudioPlayFlags.None);
        }
    }

    private AudioSource AddSilentSource()
    {
        AudioSource source = EngineObject.AddComponent<AudioSource>();
        source.PlayOnEnable = false;
        return source;
    }
}
