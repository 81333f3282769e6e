using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;

namespace Quorro.Bridge.Localization;

/// <summary>An engine event that carries a data asset.</summary>
public sealed class DataAssetEvent : EngineEvent<DataAsset>;
