using System.ComponentModel;

namespace Quorro.Core.DataTypes;

public enum ActivityType
{
    [Description("none")] None = 0,
    [Description("game")] Game = 1,
    [Description("toy")] Toy = 2,
    [Description("video")] Video = 3,
}
