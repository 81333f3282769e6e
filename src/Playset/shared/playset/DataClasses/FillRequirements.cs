using System.Collections;

namespace Com.Tambrel.Playset;

/// <summary>Which names fill something, whether it is filled, and what plays when it fills and empties.</summary>
public sealed class FillRequirements
{
    public bool Filled { get; set; }

    /// <summary>Name fragments, matched without regard to letter case.</summary>
    public List<string> Requirements { get; set; } = [];

    public PlaysetEvent? FillActions { get; set; } = new();

    public PlaysetEvent? UnFillActions { get; set; } = new();

    /// <summary>Logs each requirement that names no prop (it can never fill); play goes on without it.</summary>
    public static void LogThoseNamingNothing(IEnumerable<FillRequirements> requirements, string ownerName, Wilkaverse.Engine.EngineEntity? context)
    {
        foreach (FillRequirements requirement in requirements)
        {
            if (requirement.Requirements.Count == 0)
            {
                Com.Tambrel.Shared.Log.Warning("[FillRequirements][Check]: a fill requirement on " + ownerName + " names nothing; nothing will fill it.", context);
            }
        }
    }

    public bool CheckRequirements(string comparision)
    {
        string name = (comparision ?? string.Empty).ToLowerInvariant();
        foreach (string requirement in Requirements)
        {
            if (name.Contains((requirement ?? string.Empty).ToLowerInvariant(), StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The state changes before the actions play, so a second drop meanwhile is already refused.</summary>
    public IEnumerator PerformFill()
    {
        if (Filled)
        {
            yield break;
        }
        Filled = true;
        if (FillActions is not null)
        {
            yield return FillActions.Invoke();
        }
    }

    public IEnumerator PerformUnFill()
    {
        if (!Filled)
        {
            yield break;
        }
        Filled = false;
        if (UnFillActions is not null)
        {
            yield return UnFillActions.Invoke();
        }
    }

    /// <summary>Puts the owner's scene into the state the record starts in.</summary>
    public IEnumerator Initialize()
    {
        if (FillActions is not null && Filled)
        {
            yield return FillActions.Invoke();
        }
        else if (UnFillActions is not null)
        {
            yield return UnFillActions.Invoke();
        }
    }
}
