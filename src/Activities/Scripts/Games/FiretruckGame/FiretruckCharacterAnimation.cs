namespace Wilkaverse.Activities.Games.FiretruckGame;

/// <summary>The animation names a friend uses for standing, cheering and its own action.</summary>
public readonly record struct FiretruckCharacterAnimation(string Idle, string Cheer, string? Action);
