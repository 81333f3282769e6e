/*
 * Selects AnimateTap's branch; None matches no case and changes nothing.
 */
namespace Kivo.Framework.Interactions;

public enum TapAnimationType
{
    None = 0,
    ScaleUp = 1,
    ScaleDownAndBack = 2,
    Wobble = 3,
}
