using Wilkaverse.Engine;

namespace Kivo.Framework.Hints;

/// <summary>One candidate of the hint system; its activation hooks are empty, its completion ends the hint it is.</summary>
public class HintTarget : Component
{
    public RectTransform? rt { get; private set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        rt = EngineObject.RectTransform;
    }

    public virtual void Activate()
    {
    }

    public virtual void Deactivate()
    {
    }

    public void Complete() => HintSystem.Current?.HideHint(this);
}
