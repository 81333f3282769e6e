namespace Quorro.Bridge.Helpers.Attributes;

/// <summary>The kind of an editor information box.</summary>
public enum InfoMessageType
{
    None = 0,
    Info = 1,
    Warning = 2,
    Error = 3,
}
