using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;

namespace Wilkaverse.Activities.Games.TeaPartyGame;

/// <summary>
/// Keeps a guest's picture (its hat, tears, what it eats) with a bone of its figure: the picture turns and moves about
/// the bone as the bone has turned and moved since the figure first posed.
/// </summary>
public class TeaPartyBoneFollower : Component
{
    public SkeletonGraphic? figure { get; set; }

    public string bone { get; set; } = "head";

    private bool _hasRest;
    private float _restAngle;
    private Vector2 _offset;

    protected override void OnLateFrame()
    {
        if (figure?.Skeleton?.FindBone(bone) is not { } followed || EngineObject.RectTransform is not { } rect
            || figure.EngineObject.RectTransform is not { } figureRect || figure.Scale == 0f)
        {
            return;
        }
        Vector2 position = followed.World.Translation;
        float angle = MathF.Atan2(followed.World.M12, followed.World.M11) * 180f / MathF.PI;
        if (!_hasRest)
        {
            // Where the picture hangs from the bone, in the figure's own units (picture and figure share a parent).
            _hasRest = true;
            _restAngle = angle;
            _offset = (rect.AnchoredPosition - figureRect.AnchoredPosition) / figure.Scale - position;
        }
        float turn = angle - _restAngle;
        Vector2 offset = Vector2.Transform(_offset, Matrix3x2.CreateRotation(turn * MathF.PI / 180f));
        rect.AnchoredPosition = figureRect.AnchoredPosition + (position + offset) * figure.Scale;
        rect.LocalEulerAngles = new Vector3(0f, 0f, turn);
    }
}
