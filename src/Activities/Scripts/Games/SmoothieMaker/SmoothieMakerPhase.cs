using Quorro.Bridge.Controllers;
using Wilkaverse.App.Util;
using Wilkaverse.App.Framework.DataObjects;
using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.SmoothieMaker;

/// <summary>One step of making the smoothie; it says it is done through <see cref="PhaseComplete"/>.</summary>
public class SmoothieMakerPhase : Component
{
    public event Action? PhaseComplete;

    public SmoothieMakerGameController? controller { get; set; }

    public SpriteResourceLoader _spriteLoader { get; set; } = new();

    /// <summary>The phase's sprite loader, or the scene's own when no storage controller serves pictures.</summary>
    protected SpriteResourceLoader Pictures =>
        AppController.Instance?.StorageController is null && controller?.fallbackLoader is { } own ? own : _spriteLoader;

    public virtual void StartPhase()
    {
    }

    public virtual void MakeIngredients(GameTemplateSmoothieMakerObject dataObject)
    {
    }

    public virtual void MakeIngredients(SmoothieMakerGameMockData dataObject)
    {
    }

    public virtual void ShowHint()
    {
    }

    public virtual void HideHint()
    {
    }

    public virtual void SetHintTargets()
    {
    }

    public virtual void CleanUpMemory()
    {
        _spriteLoader.CleanUpMemory();
        EngineApp.ReleaseUnusedAssets();
    }

    protected void RaisePhaseComplete() => PhaseComplete?.Invoke();
}
