namespace Zentri.Common.Registrys;

/// <summary>
/// The library's base of data assets: plain serialized records with a name, authored outside code.
/// The name is the key under which registries and preference stores know the asset.
/// </summary>
[Serializable]
public abstract class ZnDataAsset
{
    public string Name { get; set; } = string.Empty;

    public override string ToString() => Name;
}
