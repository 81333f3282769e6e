namespace Quorro.Core.DataTypes;

/// <summary>Where the catalogue being reported on came from.</summary>
public enum DataSource
{
    Server = 0,
    Internal = 1,
}
