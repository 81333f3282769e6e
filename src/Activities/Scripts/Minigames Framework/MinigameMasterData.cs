namespace Kivo.Activities;

/// <summary>The base of what a hub shares with its mini-games, kept in the hub's memory for the trip.</summary>
public class MinigameMasterData
{
}
