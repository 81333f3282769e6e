using Wilkaverse.Engine;

namespace Com.Tambrel.Shared;

/// <summary>Deactivates its object at creation unless the running platform is one of <see cref="m_platforms"/>.</summary>
public sealed class EnableForPlatforms : Component
{
    public List<RuntimePlatform> m_platforms = [];

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!m_platforms.Contains(EngineApp.Platform))
        {
            EngineObject.SetActive(false);
        }
    }
}

/// <summary>Deactivates its object after <see cref="m_frameCount"/> frame updates, counted from each enabling.</summary>
public sealed class DisableAfterFrames : Component
{
    public int m_frameCount = 1;

    private int _framesLeft;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        _framesLeft = m_frameCount;
    }

    protected override void OnFrame()
    {
        _framesLeft--;
        if (_framesLeft <= 0)
        {
            EngineObject.SetActive(false);
        }
    }
}

/// <summary>Marks an object for shipping builds; this build is never one, so it does nothing.</summary>
public sealed class HideInShipping : Component
{
}

/// <summary>Holds callbacks for shipping builds; this build is never one, so they never run.</summary>
public sealed class TriggerInShipping : Component
{
    public List<Action> onShipping = [];
}

/// <summary>Render-scale settings for console platforms; no behaviour here.</summary>
public sealed class PlatformSetRenderScale : Component
{
    public float switchRenderScaleDocked = 1f;
    public float switchRenderScaleUndocked = 1f;
    public float switchRenderScaleDocked_SplitScreen = 0.8f;
    public float switchRenderScaleUndocked_SplitScreen = 0.8f;
    public float renderScalePS4 = 1f;
    public float renderScalePS4_SplitScreen = 0.8f;
    public float renderScaleXB1 = 1f;
    public float renderScaleXB1_SplitScreen = 0.8f;
}
