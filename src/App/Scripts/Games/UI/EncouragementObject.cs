using Wilkaverse.Engine.Animation;

namespace Wilkaverse.App.Games.UI;

/// <summary>One encouraging animation: the animator state to play and its animator.</summary>
[Serializable]
public sealed class EncouragementObject
{
    public string AnimationName { get; set; } = "";

    public Animator? Controller { get; set; }
}
