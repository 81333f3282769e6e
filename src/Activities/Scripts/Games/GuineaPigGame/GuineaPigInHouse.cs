using System.Numerics;
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.Activities.Games.GuineaPigGame;

/// <summary>The guinea pig seen trotting inside the house: it goes out of sight and comes back in the coat of the one just put in.</summary>
public class GuineaPigInHouse : GuineaPigAnimated
{
    public const float TROT = 120f;
    public const float TROT_SECONDS = 1f;

    public void HideAndChangeColor(ColorType newColorType, Action? onComplete)
    {
        Mirror();
        PlayAnimation(walkAnimationName, 0.5f);
        Vector3 start = Transform.LocalPosition;
        Transform.TweenLocalPosition(start + new Vector3(TROT, 0f, 0f), TROT_SECONDS).SetEase(EasingCurve.InOutSine).LinkTo(this).OnComplete(() =>
        {
            if (!IsAlive)
            {
                return;
            }
            Mirror();
            SetColorType(newColorType);
            Transform.TweenLocalPosition(Transform.LocalPosition - new Vector3(TROT, 0f, 0f), TROT_SECONDS).SetEase(EasingCurve.InOutSine).LinkTo(this)
                .OnComplete(() =>
                {
                    PlayAnimation(idleAnimationName, 0.5f);
                    onComplete?.Invoke();
                });
        });
    }

    private void Mirror()
    {
        Vector3 scale = Transform.LocalScale;
        Transform.LocalScale = new Vector3(-scale.X, scale.Y, scale.Z);
    }
}
