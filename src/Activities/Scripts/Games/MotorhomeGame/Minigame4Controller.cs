namespace Kivo.Activities.Motorhome;

/// <summary>The trip's stop 4, a placeholder until its game is built.</summary>
public sealed class Minigame4Controller : MinigamePlaceholderController;
