/*
 * Selects AnimateDrop's branch; None matches no case, so nothing is animated.
 */
namespace Kivo.Framework.Interactions;

public enum DropAnimationType
{
    None = 0,
    ScaleDownAndBack = 1,
    ScaleToZero = 2,
}
