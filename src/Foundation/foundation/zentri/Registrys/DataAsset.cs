using Wilkaverse.Engine;

namespace Zentri.Common.Registrys;

/// <summary>
/// The library's base of data assets: engine assets holding plain serialized fields, authored outside
/// code. The asset's name is the key under which registries and preference stores know it.
/// </summary>
[Serializable]
public abstract class ZnDataAsset : EngineAsset
{
    protected ZnDataAsset()
        : base(string.Empty)
    {
    }
}
