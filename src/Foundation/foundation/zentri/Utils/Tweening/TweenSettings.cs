namespace Zentri.Common.Utils.Tweening;

/// <summary>How long a tween runs (seconds) and by which curve.</summary>
[Serializable]
public record struct TweenSettings(float Duration, Ease Ease);
