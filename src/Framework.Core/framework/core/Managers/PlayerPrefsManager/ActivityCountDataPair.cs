using Quorro.Core.DataTypes.Interfaces;

namespace Quorro.Core.Managers;

/// <summary>An activity and how many times it was played.</summary>
public readonly record struct ActivityCountDataPair(int Count, IActivityDataObject ActivityDataObject);
