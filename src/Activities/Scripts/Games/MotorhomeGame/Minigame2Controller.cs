namespace Kivo.Activities.Motorhome;

/// <summary>The trip's stop 2, a placeholder until its game is built.</summary>
public sealed class Minigame2Controller : MinigamePlaceholderController;
