namespace Quorro.Core.DataTypes.Interfaces;

public interface IBaseData
{
    string? Id { get; }
}
