using Wilkaverse.Engine;
using Wilkaverse.Engine.Scenes;

namespace _WilkaSnubb_.Scripts.Sound.AudioManager;

/// <summary>
/// How assets and sessions find the player of their kind: the first active one of the active scene, else the first
/// active one anywhere loaded. Objects kept across scenes come first in the engine's searches, so without the
/// active scene's preference a scene's sounds would go to players a kept object carries and outlive their scene.
/// </summary>
internal static class LoadedScenePlayers
{
    /// <summary><paramref name="remembered"/> while it lives, else the player found as the class summary says (or null).</summary>
    public static TInterface? Resolve<TInterface, TPlayer>(TInterface? remembered)
        where TInterface : class
        where TPlayer : Component, TInterface
    {
        if (IsAlive(remembered))
        {
            return remembered;
        }
        if (GameEngine.Current == null)
        {
            return null;
        }
        return InActiveScene<TPlayer>() ?? EngineObject.FindFirstOfType<TPlayer>();
    }

    /// <summary>A player that is not an engine component (a test double) never dies; a destroyed component counts as missing.</summary>
    public static bool IsAlive(object? player) => player switch
    {
        null => false,
        EngineEntity entity => entity.IsAlive,
        _ => true,
    };

    private static TPlayer? InActiveScene<TPlayer>()
        where TPlayer : Component
    {
        foreach (EngineObject root in SceneManager.ActiveScene.GetRootObjects())
        {
            if (!root.IsAlive)
            {
                continue;
            }
            foreach (TPlayer player in root.GetComponentsInChildren<TPlayer>())
            {
                if (player.Enabled && player.IsAlive)
                {
                    return player;
                }
            }
        }
        return null;
    }
}
