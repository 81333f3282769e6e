using Quorro.Core.DataTypes.Interfaces;

namespace Wilkaverse.App.Framework.DataObjects;

/// <summary>A sing-along video record; nothing implements it yet.</summary>
public interface ISingalongDataObject : IVimeoDataObject
{
}
