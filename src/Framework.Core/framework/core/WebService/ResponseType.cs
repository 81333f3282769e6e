namespace Quorro.Core.WebService;

/// <summary>Outcome of a network, data or download operation.</summary>
public enum ResponseType
{
    None = 0,
    Successful = 1,
    Error = 2,
}
