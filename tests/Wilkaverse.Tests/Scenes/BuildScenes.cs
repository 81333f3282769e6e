using Wilkaverse.Engine.Scenes;
using Wilkaverse.Startup;

namespace Wilkaverse.Tests.Scenes;

/// <summary>Every scene of the build by name, for the tests that visit them all; it grows with every activity.</summary>
public static class BuildScenes
{
    public static TheoryData<string> Names()
    {
        var names = new TheoryData<string>();
        foreach (ISceneBuilder scene in GameScenes.All)
        {
            names.Add(scene.SceneName);
        }
        return names;
    }
}
