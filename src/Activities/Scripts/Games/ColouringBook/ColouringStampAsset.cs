using _WilkaSnubb_.Scripts.Sound.AudioManager;

namespace Wilkaverse.Activities.Games.ColouringBook;

/// <summary>A sticker or effect sound by its key.</summary>
public sealed class ColouringStampAsset
{
    public string AudioKey { get; set; } = "Default";

    public AudioClipAssetBase? AudioAsset { get; set; }

    public bool RandomOrder { get; set; }

    public int CurrentIndex { get; set; }
}
