namespace Wilkaverse.Activities.Games.ShadowGame;

/// <summary>Where an option, an answer or the silhouette is in its show-and-hide cycle.</summary>
public enum ShadowState
{
    None = 0,
    Revealed = 1,
    Concealed = 2,
}
