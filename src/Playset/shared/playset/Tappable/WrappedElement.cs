/*
 * Hides a playset object in a box and gives it back on a tap. OnFirstFrame can wrap a lone child
 * at once or a copy of a random template after a delay; other code can call Init or TransitionBox
 * itself. Each way ends in TransitionBox, which puts the object under the box and switches it off.
 * Tap undoes this, raises OnUnwrap and destroys the box. m_wrappedPlaysetObject tells Tap whether
 * there is anything to open.
 */
using System.Collections;
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;
using Wilkaverse.Engine.Rendering;

namespace Com.Tambrel.Playset;

/// <summary>A gift box: it hides a playset object until it is tapped, then bursts open and the object is back in play.</summary>
public class WrappedElement : Component, ITappable
{
    private string m_revealParticle = string.Empty;
    private float m_transitionDelay = 0.1f;
    private bool m_wrapOnStart;
    private AudioClip? m_clipToPlayOnOpen;
    private bool m_wrapFromArray;
    private PlaysetObject[] m_objectsToWrap = [];
    private PlaysetObject? m_wrappedPlaysetObject;
    private Transform? m_previousParent;
    private SpriteRenderer? m_spriteRenderer;

    public PlaysetObject? PlaysetObjectOwner { get; private set; }

    public string RevealParticle { get => m_revealParticle; set => m_revealParticle = value ?? string.Empty; }

    public float TransitionDelay { get => m_transitionDelay; set => m_transitionDelay = value; }

    public bool WrapOnStart { get => m_wrapOnStart; set => m_wrapOnStart = value; }

    public AudioClip? ClipToPlayOnOpen { get => m_clipToPlayOnOpen; set => m_clipToPlayOnOpen = value; }

    public bool WrapFromArray { get => m_wrapFromArray; set => m_wrapFromArray = value; }

    public PlaysetObject[] ObjectsToWrap { get => m_objectsToWrap; set => m_objectsToWrap = value ?? []; }

    public PlaysetObject? WrappedPlaysetObject => m_wrappedPlaysetObject;

    public PlaysetObjectEventWrapper OnWrap { get; set; } = new();

    public EngineEvent OnUnwrap { get; set; } = new();

    protected override void OnCreate()
    {
        PlaysetObjectOwner = GetComponent<PlaysetObject>();
        if (PlaysetObjectOwner is null)
        {
            EngineLog.LogError("No PlaysetObject Component on " + EngineObject.Name + "!", this);
        }
        m_spriteRenderer = GetComponent<SpriteRenderer>();
        if (m_spriteRenderer is null)
        {
            EngineLog.LogError("No Sprite Renderer Component on " + EngineObject.Name + "!", this);
        }
        else
        {
            // Hidden until TransitionBox turns it on, so an empty box does not show during the
            // delay.
            m_spriteRenderer.Enabled = false;
        }
    }

    protected override void OnFirstFrame()
    {
        // Needs exactly one child, and that child must be a playset object. Otherwise the array
        // gets its turn, if WrapFromArray is set.
        if (m_wrapOnStart && Transform.Children.Count == 1 && Transform.Children[0].EngineObject.GetComponent<PlaysetObject>() is { } child)
        {
            TransitionBox(child);
        }
        else if (m_wrapFromArray && m_objectsToWrap.Length > 0)
        {
            // The upper bound is left out, so three templates give an index of 0 to 2.
            PlaysetObject template = m_objectsToWrap[EngineRandom.Range(0, m_objectsToWrap.Length)];
            EngineObject copy = EngineObject.Instantiate(template.EngineObject, Transform.Position, Quaternion.Identity);
            copy.Transform.LocalScale = Vector3.One;
            // Keeps the copy out of sight during the delay before it is wrapped.
            copy.SetActive(false);
            if (copy.GetComponent<PlaysetObject>() is { } wrapped)
            {
                Init(wrapped);
            }
        }
    }

    /// <summary>
    /// Returns before the object is wrapped; on an empty box, a Tap during the delay finds nothing
    /// and does nothing.
    /// </summary>
    public void Init(PlaysetObject objectToWrap) => StartRoutine(DelayTransition(objectToWrap));

    public void TransitionBox(PlaysetObject objectToWrap)
    {
        if (m_spriteRenderer is not null)
        {
            m_spriteRenderer.Enabled = true;
        }
        m_wrappedPlaysetObject = objectToWrap;
        // Must be read before SetParent replaces it. For the child found in OnFirstFrame it is the
        // box itself, a case that Tap handles.
        m_previousParent = objectToWrap.Transform.Parent;
        objectToWrap.Transform.SetParent(Transform);
        objectToWrap.Transform.LocalPosition = Vector3.Zero;
        objectToWrap.EngineObject.SetActive(false);
        OnWrap.Invoke(objectToWrap);
    }

    public void Tap()
    {
        if (m_wrappedPlaysetObject is not { } wrapped)
        {
            return;
        }
        wrapped.MovableScript?.DetachFromAttachedPoint();
        PlayParticle();
        wrapped.EngineObject.SetActive(true);
        // An object that was the box's own child goes to the top level, as its old parent is about
        // to be destroyed.
        wrapped.Transform.SetParent(ReferenceEquals(m_previousParent, Transform) ? null : m_previousParent);
        // The object comes out at scale one, whatever its scale was when it was wrapped.
        wrapped.Transform.LocalScale = Vector3.One;
        // Played from the revealed object, which outlives the box; without an audio source there
        // it opens silently.
        if (wrapped.GetComponent<AudioSource>() is { } source && m_clipToPlayOnOpen is not null)
        {
            source.PlayOneShot(m_clipToPlayOnOpen);
        }
        OnUnwrap.Invoke();
        // Cleared so that another Tap on this box stops at the first check.
        m_wrappedPlaysetObject = null;
        EngineObject.Destroy(EngineObject);
    }

    public void PlayParticle()
    {
        Vector3 at = Transform.Position;
        TapParticlePooling.Instance?.Tap(new Vector2(at.X, at.Y), m_revealParticle);
    }

    private IEnumerator DelayTransition(PlaysetObject objectToWrap)
    {
        yield return new WaitSeconds(m_transitionDelay);
        TransitionBox(objectToWrap);
        // Only this delayed path plays the burst on wrapping; a direct call to TransitionBox wraps
        // without one.
        PlayParticle();
    }
}
