using System.Text.Json.Nodes;
using Quorro.Core.DataTypes.Interfaces;

namespace Quorro.Core.Managers.Implementations;

/// <summary>One indexed catalogue entry: its JSON and its typed record, when it has one.</summary>
public readonly record struct ActivityDataObjectInfo(JsonObject Json, IActivityDataObject? ActivityDataObject);
