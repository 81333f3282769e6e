using System.Numerics;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.FuzzyFelt;

/// <summary>One stored sticker: where it stood, how it was turned, its layer, and the picture and drawer button it comes back with.</summary>
public sealed class StampData
{
    public Vector2 Position { get; set; }

    public float Rotation { get; set; }

    public float LayerIndex { get; set; }

    public Sprite? StampSprite { get; set; }

    public Button? StampButton { get; set; }
}
