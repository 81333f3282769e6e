namespace Quorro.Core.DataTypes;

public enum DownloadState
{
    Failed = 0,
    Completed = 1,
}
