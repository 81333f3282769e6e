namespace Wilkaverse.Engine.Data;

/// <summary>
/// A plain record of designer-set values that lives in a file of the app package, not in a scene: a theme, a map,
/// a list of costumes. Its <see cref="Name"/> is its file name without the extension; its data are its serialized fields.
/// </summary>
public abstract class DataAsset
{
    /// <summary>The asset's name (its file name without extension), the key registries file it under.</summary>
    public string Name { get; set; } = "";

    public override string ToString() => $"{Name} ({GetType().Name})";
}
