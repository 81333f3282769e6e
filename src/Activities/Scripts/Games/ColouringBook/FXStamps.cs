using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Activities.Games.ColouringBook;

/// <summary>One picture variant of an effect: what is baked, the copy that slams, and an optional tinted burst.</summary>
public sealed class FXStamps
{
    public string Name { get; set; } = "";

    public Texture? Sprite { get; set; }

    public StampAnimation? StampAnime { get; set; }

    public Vector2 Offset { get; set; }

    public Vector2 Scale { get; set; } = Vector2.One;

    public EngineObject? AdditionalStampAnimation { get; set; }

    public Color AdditionalStampTint { get; set; } = Color.White;
}
