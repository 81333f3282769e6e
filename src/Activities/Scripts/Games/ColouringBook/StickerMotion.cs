namespace Wilkaverse.Activities.Games.ColouringBook;

/// <summary>How an animated sticker moves once it is on the page.</summary>
public enum StickerMotion
{
    /// <summary>Skeletal: drops, bounces twice and settles.</summary>
    Bounce,

    /// <summary>Skeletal: turns once round and grows a little on the way.</summary>
    Spin,

    /// <summary>Skeletal: swoops in from the side and levels out.</summary>
    Swoop,

    /// <summary>Skeletal: crouches and jumps.</summary>
    Jump,

    /// <summary>Frame-animated: its picture wobbles and pulses, key by key.</summary>
    Wobble,
}
