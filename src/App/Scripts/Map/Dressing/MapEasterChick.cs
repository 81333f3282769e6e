using System.Collections;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Map;

/// <summary>A little chick that sits, now and then cheeps or blinks, and turns from side to side.</summary>
public sealed class MapEasterChick : Component
{
    public enum ChickState
    {
        Idle = 0,
        Yelping = 1,
        Blinking = 2,
    }

    private Image? _image;

    /// <summary>Frame 0 is sitting; then one frame per other state.</summary>
    public List<Sprite> _AnimationsFrames { get; set; } = new();

    /// <summary>How long before each frame shows, one range per frame; entry 0 is how long any other frame stays.</summary>
    public MinMax[] _TimeBetweenAnimations { get; set; } = [];

    public MinMax _FlipXDelay { get; set; } = new(2f, 5f);

    public ChickState _NextState { get; set; }

    /// <summary>The frame on show.</summary>
    public int ShownFrame { get; private set; }

    protected override void OnFirstFrame()
    {
        _image = GetComponent<Image>();
        StartRoutine(Animate());
        StartRoutine(TurnAround());
    }

    private IEnumerator Animate()
    {
        Show(0);
        if (_AnimationsFrames.Count < 2)
        {
            yield break;
        }
        while (true)
        {
            _NextState = (ChickState)EngineRandom.Range(1, _AnimationsFrames.Count);
            yield return new WaitSeconds(Range((int)_NextState).Draw());
            Show((int)_NextState);
            yield return new WaitSeconds(Range(0).Draw());
            Show(0);
        }
    }

    private IEnumerator TurnAround()
    {
        while (true)
        {
            Transform.LocalScale = new System.Numerics.Vector3(-Transform.LocalScale.X, 1f, 1f);
            yield return new WaitSeconds(_FlipXDelay.Draw());
        }
    }

    private MinMax Range(int frame) =>
        frame < _TimeBetweenAnimations.Length ? _TimeBetweenAnimations[frame] : _TimeBetweenAnimations.Length > 0 ? _TimeBetweenAnimations[0] : new MinMax(1f, 2f);

    private void Show(int frame)
    {
        ShownFrame = frame;
        if (_image is not null && frame < _AnimationsFrames.Count)
        {
            _image.Sprite = _AnimationsFrames[frame];
        }
    }
}
