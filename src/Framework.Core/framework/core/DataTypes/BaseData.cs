using Quorro.Core.DataTypes.Interfaces;

namespace Quorro.Core.DataTypes;

public class BaseData : IBaseData
{
    public BaseData()
    {
    }

    public BaseData(string id) => Id = id;

    public string? Id { get; protected set; }
}
