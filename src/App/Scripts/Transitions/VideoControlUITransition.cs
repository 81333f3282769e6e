namespace Wilkaverse.App.Transitions;

/// <summary>Shows and hides the video controls at once, keeping its own shown flag; it raises no completion by itself.</summary>
public class VideoControlUITransition : PanelSlideTransition
{
    /// <summary>Kept for the scenes that set it; the move is instant.</summary>
    public float duration { get; set; } = 1f;

    public bool IsVideoControlsRevealed { get; set; }

    public override void Reveal(bool instant)
    {
        if (IsVideoControlsRevealed)
        {
            return;
        }
        IsVideoControlsRevealed = true;
        SetAnchoredY(_targetPosition.Y);
    }

    public override void Conceal(bool instant)
    {
        IsVideoControlsRevealed = false;
        SetAnchoredY(startPosition.Y);
    }
}
