using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;

namespace Wilkaverse.Activities.Games.HideAndSeek;

/// <summary>
/// Gives a character's skeleton its figure and idle animation when the character is made, so every copy of a
/// character template stands ready (a copied skeleton graphic starts without its data).
/// </summary>
public sealed class CharacterFigure : Component
{
    public SkeletonData? data { get; set; }

    public string idleAnimation { get; set; } = "Idle";

    protected override void OnCreate()
    {
        base.OnCreate();
        if (GetComponent<SkeletonGraphic>() is not { } graphic || data is null)
        {
            return;
        }
        if (graphic.SkeletonData is null)
        {
            graphic.SkeletonData = data;
        }
        graphic.Initialize();
        graphic.Loop = true;
        graphic.AnimationName = idleAnimation;
    }
}
