using Quorro.Core.DataTypes.Interfaces;

namespace Wilkaverse.App.Framework.DataObjects;

/// <summary>One catalogue "__type" and how the factory makes its record.</summary>
public sealed record ContentType(string Key, Func<IWilkaDataObjectsFactory, IActivityDataObject> Create);
