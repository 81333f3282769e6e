namespace Kivo.Activities.Motorhome;

/// <summary>The trip's stop 5, a placeholder until its game is built.</summary>
public sealed class Minigame5Controller : MinigamePlaceholderController;
