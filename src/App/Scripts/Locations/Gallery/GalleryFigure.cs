using Wilkaverse.App.Characters;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;

namespace Wilkaverse.App.Locations.Gallery;

/// <summary>
/// Gives a copy of a gallery character template its Snubb figure. A skeleton does not come along when a template is
/// copied, so each copy builds its own when it is created; put this before the character's other components.
/// </summary>
public sealed class GalleryFigure : Component
{
    public const string STARTING_ANIMATION = "Idle";

    public SnubbLook? look { get; set; }

    public float scale { get; set; } = 1f;

    public SkeletonGraphic? figure { get; private set; }

    protected override void OnCreate()
    {
        if (look is null)
        {
            return;
        }
        figure = GetComponent<SkeletonGraphic>() ?? EngineObject.AddComponent<SkeletonGraphic>();
        figure.SkeletonData = SnubbFigureBuilder.Build(look);
        figure.Scale = scale;
        figure.Player.StartingAnimation = STARTING_ANIMATION;
        figure.Player.StartingLoop = false;
        figure.Initialize(overwrite: true);
        if (GetComponent<VuriRuduzorWilka>() is { _skeleton: null } character)
        {
            character._skeleton = figure;
        }
    }
}
