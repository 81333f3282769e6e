/*
 * Decides whether AnimatePick runs; anything but ScaleUp leaves the element untouched.
 */
namespace Kivo.Framework.Interactions;

public enum PickAnimationType
{
    None = 0,
    ScaleUp = 1,
}
