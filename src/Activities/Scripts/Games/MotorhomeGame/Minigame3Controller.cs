namespace Kivo.Activities.Motorhome;

/// <summary>The trip's stop 3, a placeholder until its game is built.</summary>
public sealed class Minigame3Controller : MinigamePlaceholderController;
