using System.Collections;
using System.Numerics;
using Com.Tambrel.Shared;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Rendering;

namespace Com.Tambrel.Playset;

/// <summary>
/// Spawns the next of a shuffled set of props by chance, with a spawn guaranteed after a number of tries: the new
/// prop either pops out to a side (alternating) or lands straight under the finger.
/// </summary>
public sealed class SelectItemOnSpawnShuffleBag : Component
{
    public enum SpawnStyle
    {
        TWEEN = 0,
        SELECT = 1,
    }

    public const float SPAWN_SECONDS = 0.5f;

    private ShuffleBag<EngineObject> m_shuffleBag = new();
    private SpriteRenderer? m_thisSpriteRender;
    private EngineObject? m_nextElement;
    private Vector2 m_lastRandom;
    private float m_forceSpawnCounter;

    public SpawnStyle Style { get; set; } = SpawnStyle.TWEEN;

    public Vector2 SpawnRadius { get; set; }

    public Vector2 SpawnOffset { get; set; }

    public Vector2 StartSpawnOffset { get; set; }

    public bool ShowNextItem { get; set; }

    /// <summary>0 to 1.</summary>
    public float ChanceToSpawn { get; set; } = 1f;

    public int ForceSpawnCheck { get; set; }

    public bool ForceFirstSpawn { get; set; } = true;

    public List<EngineObject> ObjectsToSpawn { get; set; } = [];

    public bool DrawGizmos { get; set; } = true;

    public bool DrawFilled { get; set; } = true;

    public Color GizmoColor { get; set; } = new(0.5f, 0.5f, 0.5f, 0.5f);

    public EngineObject? NextElement => m_nextElement;

    /// <summary>Raised with each prop spawned and initialised.</summary>
    public event Action<PlaysetObject>? Spawned;

    protected override void OnCreate()
    {
        if (ForceFirstSpawn)
        {
            m_forceSpawnCounter = ForceSpawnCheck;
        }
        SetupShuffleBag();
    }

    public void SetupShuffleBag()
    {
        if (ObjectsToSpawn.Count == 0)
        {
            return;
        }
        UtilityFunctions.Shuffle(ObjectsToSpawn);
        m_shuffleBag = new ShuffleBag<EngineObject>(ObjectsToSpawn.ToArray());
        m_nextElement = m_shuffleBag.GetNext();
        ShowPreview();
    }

    public void SetNewObjectList(List<EngineObject> templates)
    {
        ObjectsToSpawn = templates ?? [];
        SetupShuffleBag();
    }

    public void ShuffleAndSpawnObject()
    {
        float roll = EngineRandom.Value;
        if (m_forceSpawnCounter <= ForceSpawnCheck)
        {
            m_forceSpawnCounter++;
        }
        if (!(roll < ChanceToSpawn || m_forceSpawnCounter - 1 >= ForceSpawnCheck))
        {
            return;
        }
        if (m_nextElement is null)
        {
            // Nothing set up to spawn: an empty list leaves the spawner idle.
            return;
        }
        m_forceSpawnCounter = 1;
        Vector3 here = Transform.Position;
        EngineObject copy = EngineObject.Instantiate(m_nextElement, new Vector3(here.X + StartSpawnOffset.X, here.Y + StartSpawnOffset.Y, here.Z), Quaternion.Identity);
        // Templates wait switched off in the scene; what comes out of the spawner is live.
        copy.SetActive(true);
        if (copy.GetComponent<PlaysetObject>() is not { } spawned)
        {
            Log.Error(PlaysetMessages.Format("[{0}][{1}]; ERROR: Spawned object is not " + "of type {2}. Cannot initialize object!",
                GetType().Name, nameof(ShuffleAndSpawnObject), nameof(PlaysetObject)), this);
            return;
        }
        spawned.Initialize(false);
        if (Style == SpawnStyle.TWEEN)
        {
            StartRoutine(PrettySpawn(spawned));
        }
        else
        {
            InputHandler.Instance?.SelectVelkinObject(spawned);
        }
        m_nextElement = m_shuffleBag.GetNext();
        ShowPreview();
        Spawned?.Invoke(spawned);
    }

    /// <summary>The new prop grows from nothing while it moves out to its spot; it cannot be tapped until it is there.</summary>
    public IEnumerator PrettySpawn(PlaysetObject spawned)
    {
        ArgumentNullException.ThrowIfNull(spawned);
        spawned.SuspendTapping();
        try
        {
            Vector3 scale = spawned.Transform.LocalScale;
            spawned.Transform.LocalScale = Vector3.Zero;
            spawned.Transform.TweenScale(scale, SPAWN_SECONDS).LinkTo(spawned, completeOnOwnerDeath: true);
            Vector2 offset = CreateRandomRadius();
            Vector3 here = Transform.Position;
            spawned.Transform.TweenPosition(new Vector3(here.X + offset.X, here.Y + offset.Y, spawned.Transform.Position.Z), SPAWN_SECONDS)
                .LinkTo(spawned, completeOnOwnerDeath: true);
            yield return new WaitSeconds(SPAWN_SECONDS);
        }
        finally
        {
            if (spawned.IsAlive)
            {
                spawned.ResumeTapping();
            }
        }
    }

    /// <summary>The spawn offset plus, on each axis with a radius, a random amount whose sign flips from the last one.</summary>
    public Vector2 CreateRandomRadius()
    {
        float x = NextSide(SpawnRadius.X, ref m_lastRandom.X);
        float y = NextSide(SpawnRadius.Y, ref m_lastRandom.Y);
        var output = new Vector2(SpawnOffset.X + x, SpawnOffset.Y + y);
        Log.Msg(PlaysetMessages.Format("Output: {0}", output), this);
        return output;
    }

    protected override void OnDrawSelectedGuides()
    {
    }

    private static float NextSide(float radius, ref float last)
    {
        if (radius <= 0f)
        {
            return 0f;
        }
        float value = EngineRandom.Range(-radius, radius);
        if ((value < 0f && last < 0f) || (value > 0f && last > 0f))
        {
            value = -value;
        }
        last = value;
        return value;
    }

    private void ShowPreview()
    {
        if (!ShowNextItem)
        {
            return;
        }
        m_thisSpriteRender ??= GetComponent<SpriteRenderer>();
        if (m_thisSpriteRender is null)
        {
            Log.Error(EngineObject.Name + " has m_showNextItem set but no SpriteRenderer to show the next item", this);
            return;
        }
        m_thisSpriteRender.Sprite = m_nextElement?.GetComponent<SpriteRenderer>()?.Sprite;
    }
}
