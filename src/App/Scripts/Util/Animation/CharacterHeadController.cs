using System.Collections;
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.App.Util;

/// <summary>A sprite character's head: one of several heads shown, and eyes that blink at random pauses while enabled.</summary>
public sealed class CharacterHeadController : Component
{
    private const float HALF_CLOSED_TIME = 0.12f;
    private const float CLOSED_TIME = 0.04f;

    public SpriteRenderer[] _headSprites = [];
    public EngineObject[] _blinkSprites = [];
    public Vector2 _eyeMinMaxBlinkTime = new(2f, 4f);

    private Routine? _eyes;

    /// <summary>Shows head <paramref name="index"/> and hides the others; an index past the last head shows head 0.</summary>
    public void SetHeadSpriteActive(int index)
    {
        int shown = index > _headSprites.Length - 1 ? 0 : index;
        for (int i = 0; i < _headSprites.Length; i++)
        {
            _headSprites[i].Enabled = i == shown;
        }
    }

    public IEnumerator Eyes()
    {
        while (true)
        {
            float pause = EngineRandom.Range(_eyeMinMaxBlinkTime.X, _eyeMinMaxBlinkTime.Y);
            SetBlink(0, true);
            yield return new WaitSeconds(HALF_CLOSED_TIME);
            SetBlink(1, true);
            yield return new WaitSeconds(CLOSED_TIME);
            SetBlink(0, false);
            SetBlink(1, false);
            yield return new WaitSeconds(pause);
        }
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        _eyes = StartRoutine(Eyes());
    }

    protected override void OnDisabled()
    {
        StopRoutine(_eyes);
        _eyes = null;
        base.OnDisabled();
    }

    private void SetBlink(int index, bool shown)
    {
        if (index < _blinkSprites.Length && _blinkSprites[index] != null)
        {
            _blinkSprites[index].SetActive(shown);
        }
    }
}
