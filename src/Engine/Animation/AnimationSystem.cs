namespace Wilkaverse.Engine.Animation;

/// <summary>Something animated once a frame in the motion phase, after the tweens.</summary>
internal interface IAnimatedComponent
{
    void Animate(float deltaTime, float unscaledDeltaTime);
}

/// <summary>
/// Advances the skeletons, animators and particle systems that are active and enabled, in the motion phase
/// (after routines and tweens, before <c>OnLateFrame</c>), in the order they were enabled.
/// </summary>
public sealed class AnimationSystem : IEngineSubsystem
{
    private readonly List<IAnimatedComponent> _components = new();
    private readonly List<IAnimatedComponent> _walk = new();

    public int SubsystemOrder => EngineSubsystemOrder.ANIMATION;

    public int Count => _components.Count;

    public static AnimationSystem For(GameEngine engine) => engine.GetOrAddSubsystem<AnimationSystem>();

    internal void Register(IAnimatedComponent component)
    {
        if (!_components.Contains(component))
            _components.Add(component);
    }

    internal void Unregister(IAnimatedComponent component) => _components.Remove(component);

    public void OnMotionPhase(float deltaTime, float unscaledDeltaTime)
    {
        // Callbacks (animation events) may enable or disable other components: walk a copy.
        _walk.Clear();
        _walk.AddRange(_components);
        foreach (var component in _walk)
        {
            try
            {
                component.Animate(deltaTime, unscaledDeltaTime);
            }
            catch (Exception ex)
            {
                EngineLog.LogException(ex, component as EngineEntity);
            }
        }
        _walk.Clear();
    }
}
