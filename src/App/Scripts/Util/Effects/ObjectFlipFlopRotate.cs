using System.Collections;
using System.Numerics;
using Wilkaverse.Engine;

namespace Wilkaverse.App.Util;

/// <summary>Turns by the same step at once and again every <see cref="flipFlopTime"/> seconds while enabled.</summary>
public class ObjectFlipFlopRotate : Component
{
    public Vector3 rotationVector { get; set; }

    public float flipFlopTime { get; set; } = 0.25f;

    public bool _isRunning { get; private set; } = true;

    protected override void OnEnabled()
    {
        _isRunning = true;
        StartRoutine(Turn());
    }

    protected override void OnDisabled() => _isRunning = false;

    private IEnumerator Turn()
    {
        while (_isRunning)
        {
            Transform.Rotate(rotationVector);
            yield return new WaitSeconds(flipFlopTime);
        }
    }
}
