using System.Numerics;
using Kivo.Activities.Motorhome;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;

/// <summary>
/// A film-set piece that wobbles while a pointer is over it: the first pointer in turns it back 30 degrees and swings
/// it to 30 the other way; when the last one has left it stands straight again.
/// </summary>
public class RotateOnMouseEnter : Component, IPointerEnterHandler, IPointerExitHandler
{
    public const float SWING_DEGREES = 30f;
    public const float SWING_SECONDS = 0.5f;

    private TouchCount _touches;

    public int numberOfTouches => _touches.Count;

    public void OnPointerEnter(PointerEventData eventData) => OnPointerEntered();

    public void OnPointerExit(PointerEventData eventData) => OnPointerExited();

    public void OnPointerEntered()
    {
        if (!_touches.Start())
        {
            return;
        }
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -SWING_DEGREES * MathF.PI / 180f);
        Transform.TweenRotationZ(SWING_DEGREES, SWING_SECONDS).LinkTo(this);
    }

    public void OnPointerExited()
    {
        _touches.End();
        if (_touches.Count == 0)
        {
            Tweens.Kill(Transform);
            Transform.LocalRotation = Quaternion.Identity;
        }
    }
}
