namespace Zentri.Common.Sequences;

/// <summary>A step of a timed flow, ticked by its owner; once completed it is never ticked again.</summary>
public class Sequence
{
    public bool Completed { get; set; }

    public void Update(float deltaTime)
    {
        if (!Completed)
        {
            Completed = Animate(deltaTime);
        }
    }

    /// <summary>Advances by <paramref name="deltaTime"/>; true when finished. The base finishes at once.</summary>
    public virtual bool Animate(float deltaTime) => true;
}

public class ActionSequence : Sequence
{
    private readonly Action m_action;

    public ActionSequence(Action action)
    {
        m_action = action;
    }

    public override bool Animate(float deltaTime)
    {
        m_action();
        return true;
    }
}

public class DelaySequence : Sequence
{
    private float m_timer;

    public DelaySequence(float delay)
    {
        m_timer = delay;
    }

    public override bool Animate(float deltaTime)
    {
        m_timer -= deltaTime;
        return m_timer <= 0f;
    }
}

public class DelayActionSequence : Sequence
{
    private readonly Action m_action;
    private float m_timer;

    public DelayActionSequence(float delay, Action action)
    {
        m_timer = delay;
        m_action = action;
    }

    public override bool Animate(float deltaTime)
    {
        m_timer -= deltaTime;
        if (m_timer <= 0f)
        {
            m_action();
            return true;
        }
        return false;
    }
}

/// <summary>Ticks every unfinished child each tick; finished when all are.</summary>
public class ParallelSequence : Sequence
{
    private readonly Sequence[] m_sequences;

    public ParallelSequence(Sequence[] sequences)
    {
        m_sequences = sequences;
    }

    public override bool Animate(float deltaTime)
    {
        bool allCompleted = true;
        foreach (Sequence child in m_sequences)
        {
            child.Update(deltaTime);
            allCompleted &= child.Completed;
        }
        return allCompleted;
    }
}

/// <summary>Ticks one child at a time, advancing at most one child per tick; an empty group finishes at once.</summary>
public class SequentialSequence : Sequence
{
    private readonly Sequence[] m_sequences;
    private int m_index;

    public SequentialSequence(Sequence[] sequences)
    {
        m_sequences = sequences;
    }

    public override bool Animate(float deltaTime)
    {
        if (m_index < m_sequences.Length)
        {
            Sequence current = m_sequences[m_index];
            current.Update(deltaTime);
            if (current.Completed)
            {
                m_index++;
            }
        }
        return m_index >= m_sequences.Length;
    }
}

public static class SequenceBuilder
{
    /// <summary>A sequence that completes on its first tick.</summary>
    public static readonly Sequence Completed = new();

    public static ParallelSequence Parallel(Action<SequenceBuilderImpl> builder)
    {
        var impl = new SequenceBuilderImpl();
        builder(impl);
        return impl.ToParallel();
    }

    public static SequentialSequence Sequential(Action<SequenceBuilderImpl> builder)
    {
        var impl = new SequenceBuilderImpl();
        builder(impl);
        return impl.ToSequential();
    }
}

/// <summary>Collects the children of a group in the order they are added.</summary>
public class SequenceBuilderImpl
{
    private readonly List<Sequence> m_sequences = new();

    public SequenceBuilderImpl Add(Sequence sequence)
    {
        m_sequences.Add(sequence);
        return this;
    }

    public SequenceBuilderImpl Action(Action action) => Add(new ActionSequence(action));

    public SequenceBuilderImpl Delay(float delay) => Add(new DelaySequence(delay));

    public SequenceBuilderImpl DelayAction(float delay, Action action) => Add(new DelayActionSequence(delay, action));

    public SequenceBuilderImpl Sequential(Action<SequenceBuilderImpl> builder) => Add(SequenceBuilder.Sequential(builder));

    public SequenceBuilderImpl Parallel(Action<SequenceBuilderImpl> builder) => Add(SequenceBuilder.Parallel(builder));

    public SequentialSequence ToSequential() => new(m_sequences.ToArray());

    public ParallelSequence ToParallel() => new(m_sequences.ToArray());
}

/// <summary>Ticks its sequences in the order added and drops each in the tick it completes.</summary>
public class SequenceRunner
{
    private readonly List<Sequence> m_sequences = new();

    public bool AnyActive => m_sequences.Count > 0;

    public void Add(Sequence sequence) => m_sequences.Add(sequence);

    /// <summary>A sequence added during a tick (for example by an action) is first ticked on the next tick.</summary>
    public void Tick(float deltaTime)
    {
        int count = m_sequences.Count;
        for (int i = 0; i < count; i++)
        {
            m_sequences[i].Update(deltaTime);
        }
        m_sequences.RemoveAll(static s => s.Completed);
    }
}
