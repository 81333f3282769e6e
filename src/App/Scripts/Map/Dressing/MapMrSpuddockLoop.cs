/*
 * Draws up a short list of animation names in the first frame, which other code reads through
 * Animations.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;

namespace Wilkaverse.App.Map;

/// <summary>Mr Spuddock's list of moves: his first move and one other drawn at random.</summary>
public sealed class MapMrSpuddockLoop : Component
{
    private readonly List<string> _animations = new();

    public string _InitialAnimation { get; set; } = "Idle";

    public List<string> _RandomAnimations { get; set; } = new();

    public SkeletonGraphic? _skeleton { get; set; }

    public Vector2 _TimeRange { get; set; } = new(5f, 10f);

    public IReadOnlyList<string> Animations => _animations;

    protected override void OnFirstFrame()
    {
        // Emptied first, so the list holds the initial move at index 0 and at most one drawn move
        // after it.
        _animations.Clear();
        _animations.Add(_InitialAnimation);
        if (_RandomAnimations.Count > 0)
        {
            _animations.Add(_RandomAnimations[EngineRandom.Range(0, _RandomAnimations.Count)]);
        }
    }
}
