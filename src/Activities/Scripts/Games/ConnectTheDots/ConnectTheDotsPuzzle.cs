namespace Wilkaverse.Activities.Games.ConnectTheDots;

/// <summary>One puzzle: its dot list, its label angles (may be empty), its picture, its title and spoken title (both may be empty).</summary>
public readonly record struct ConnectTheDotsPuzzle(string puzzleData, string puzzleAngleOverrides, string puzzleImage, string puzzleTitle, string puzzleTitleVoiceover);
