using Wilkaverse.App.Characters;
using Wilkaverse.Engine.Animation;

namespace Wilkaverse.App.Map;

/// <summary>
/// The Snubb family figures as the map uses them: the family's own skeleton and moves, plus the map's names for the
/// moves it plays (riding is pedalling, getting on and off is a hop, scooting is kicking along).
/// </summary>
public static class MapFigures
{
    public const string WINTER_SKIN = "Winter";
    public const string NORMAL_SKIN = "Normal";

    /// <summary>The map's animation names, each played with one of the family's own moves.</summary>
    private static readonly (string Name, string Move, bool Loop)[] MAP_MOVES =
    [
        ("Riding", "Walk", true),
        ("GetOn", "Jump", false),
        ("GetOff", "Cheer", false),
        ("Scootering", "Walk", true),
        ("Ball", "JumpLaugh", false),
        ("Skate", "Walk", true),
        ("KickOff", "Jump", false),
    ];

    public static SkeletonData Build(SnubbLook look)
    {
        SkeletonData data = SnubbFigureBuilder.Build(look);
        foreach ((string name, string move, bool loop) in MAP_MOVES)
        {
            if (data.FindAnimation(move) is { } source)
            {
                data.AddAnimation(new SkeletalAnimation($"{look.Name}_{name}", source.Duration, loop, source.BoneChannels, source.SlotChannels, source.Events));
            }
        }
        return data;
    }
}
