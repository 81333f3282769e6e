namespace Wilkaverse.Engine.Platform.StreamingPlatform;

/// <summary>What a player report says happened; the numbers are the platform's own.</summary>
public enum PlayerEventType
{
    PlayerAccessGained = 1,
    PlayerAccessSwitched = 2,
}

/// <summary>A player as the platform names it.</summary>
public sealed record PlayerRef(string PlayerId);

/// <summary>A player report: the player now current and the one before (absent at the first report).</summary>
public sealed record PlayerEvent(PlayerEventType Type, PlayerRef CurrentPlayer, PlayerRef? PreviousPlayer);

/// <summary>The profile details the app reads.</summary>
public sealed record ProfileData(string PreferredLanguage);

/// <summary>The current-profile answer: the player's id, handle and profile data.</summary>
public sealed record PlayerProfile(string PlayerId, string Handle, ProfileData Data);
