namespace Quorro.Bridge.Controllers;

/// <summary>Which of the maker's apps this is; the lower-cased name is the app's settings name.</summary>
public enum ApplicationName
{
    None = 0,
    Kivo = 1,
}
