using Wilkaverse.Engine;

namespace _WilkaSnubb_.Scripts.Sound.AudioManager;

/// <summary>How assets and sessions find the player of their kind: the first active one in the loaded scenes.</summary>
internal static class LoadedScenePlayers
{
    /// <summary><paramref name="remembered"/> while it lives, else the first active <typeparamref name="TPlayer"/> (or null).</summary>
    public static TInterface? Resolve<TInterface, TPlayer>(TInterface? remembered)
        where TInterface : class
        where TPlayer : Component, TInterface
    {
        if (IsAlive(remembered))
        {
            return remembered;
        }
        return GameEngine.Current == null ? null : EngineObject.FindFirstOfType<TPlayer>();
    }

    /// <summary>A player that is not an engine component (a test double) never dies; a destroyed component counts as missing.</summary>
    public static bool IsAlive(object? player) => player switch
    {
        null => false,
        EngineEntity entity => entity.IsAlive,
        _ => true,
    };
}
