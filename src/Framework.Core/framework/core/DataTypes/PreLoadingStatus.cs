namespace Quorro.Core.DataTypes;

public enum PreLoadingStatus
{
    NotStarted = 0,
    InProgress = 1,
    Complete = 2,
    Error = 3,
}
