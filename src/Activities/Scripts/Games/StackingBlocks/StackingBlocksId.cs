using _WilkaSnubb_.Scripts.Sound.AudioManager;

namespace Wilkaverse.Activities.Games.StackingBlocks;

/// <summary>A block's voice line under its key.</summary>
public sealed class StackingBlocksId
{
    public string Id { get; set; } = "";

    internal VoiceOverAsset? BlockVoiceOverAsset { get; set; }
}
