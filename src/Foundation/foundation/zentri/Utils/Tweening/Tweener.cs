namespace Zentri.Common.Utils.Tweening;

/// <summary>What a <see cref="TweenRunner"/> drives: a start, eased ratios, and a finish.</summary>
public abstract class Tweener
{
    public abstract void Tween(float ratio);

    public virtual void Start(TweenSettings settings)
    {
    }

    public virtual void Finish()
    {
    }
}
