using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.App.Games.Readalong;

/// <summary>
/// The snapshot camera of the page turns: renders once into a screen-sized texture, with the canvases drawn
/// through it and without the objects that must not appear in a snapshot. Its target is the texture only during
/// that render, so the rest of the time the canvases drawn through it go to the screen.
/// </summary>
public sealed class CaptureCameraTexture : Component
{
    private readonly List<EngineObject> _objectsToNotInclude = new();

    public Camera? camera { get; private set; }

    /// <summary>The snapshot; created at the screen's size when not set.</summary>
    public RenderTexture? rt { get; set; }

    /// <summary>Take a snapshot at the end of the current frame.</summary>
    public bool render { get; set; }

    /// <summary>Kept for the scene's data; nothing reads it.</summary>
    public Texture? capture { get; set; }

    /// <summary>Hidden while a snapshot is taken.</summary>
    public List<EngineObject> objectsToNotInclude => _objectsToNotInclude;

    /// <summary>Snapshots taken so far.</summary>
    public int CaptureCount { get; private set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        camera = GetComponent<Camera>();
        if (rt is null)
        {
            rt = new RenderTexture(Screen.Width, Screen.Height, 24, "PageSnapshot");
            RenderTexture.Active = rt;
        }
    }

    /// <summary>Takes one snapshot now.</summary>
    public void Capture()
    {
        if (camera is null || rt is null)
        {
            return;
        }
        var hidden = new List<EngineObject>();
        foreach (var excluded in _objectsToNotInclude)
        {
            if (excluded.Exists() && excluded.ActiveSelf)
            {
                excluded.SetActive(false);
                hidden.Add(excluded);
            }
        }
        camera.TargetTexture = rt;
        try
        {
            camera.Render();
        }
        finally
        {
            camera.TargetTexture = null;
            foreach (var excluded in hidden)
            {
                excluded.SetActive(true);
            }
        }
        CaptureCount++;
    }

    protected override void OnLateFrame()
    {
        base.OnLateFrame();
        if (render)
        {
            Capture();
            render = false;
        }
    }
}
