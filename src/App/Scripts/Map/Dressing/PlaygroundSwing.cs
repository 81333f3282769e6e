using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;

namespace Wilkaverse.App.Map;

/// <summary>Two swings that swing out of step with each other whenever the playground shows.</summary>
public sealed class PlaygroundSwing : Component
{
    public const string FIRST_SWING_STATE = "Attr_Swing_Loop_Vesky";
    public const string SECOND_SWING_STATE = "Attr_Swing_Loop_Tobbo";
    public const float SECOND_SWING_OFFSET = 0.3f;

    public Animator? _swing1 { get; set; }

    public Animator? _swing2 { get; set; }

    protected override void OnEnabled()
    {
        _swing1?.Play(FIRST_SWING_STATE);
        _swing2?.Play(SECOND_SWING_STATE, 0, SECOND_SWING_OFFSET);
    }
}
