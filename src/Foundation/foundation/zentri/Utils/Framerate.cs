using Wilkaverse.Engine;
using Zentri.Common.Collections;

namespace Zentri.Common.Utils;

/// <summary>Frames per second over the latest frames, recomputed every <c>timeBetweenUpdates</c> seconds.</summary>
public class Framerate
{
    public int Fps;
    public int FpsLast;

    private readonly FixedRing<float> m_deltaTimes;
    private readonly float m_timeBetweenUpdates;
    private float m_timer;

    public Framerate(int frames, float timeBetweenUpdates)
    {
        m_deltaTimes = new FixedRing<float>(frames);
        m_timeBetweenUpdates = timeBetweenUpdates;
    }

    /// <summary>Called once per frame; true when <see cref="Fps"/> changed.</summary>
    public bool Tick() => Tick(Time.DeltaTime);

    internal bool Tick(float deltaTime)
    {
        m_deltaTimes.Add(deltaTime);
        m_timer += deltaTime;
        if (m_timer < m_timeBetweenUpdates)
        {
            return false;
        }
        m_timer -= m_timeBetweenUpdates;
        float sum = 0f;
        foreach (float value in m_deltaTimes)
        {
            sum += value;
        }
        FpsLast = Fps;
        // A ring of zero frame times keeps the last reading rather than reporting infinity.
        Fps = sum > 0f ? (int)MathF.Floor(m_deltaTimes.Count / sum) : Fps;
        return Fps != FpsLast;
    }
}
