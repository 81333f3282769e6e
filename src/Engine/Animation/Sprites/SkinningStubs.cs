namespace Wilkaverse.Engine.Animation;

/// <summary>
/// Marks a sprite deformed by the bones above it. The placeholder characters are rigid parts on bones, so there
/// is nothing to deform: the component exists so scene code can switch it off and on (culling far characters).
/// </summary>
public sealed class SpriteSkin : Component
{
}

/// <summary>
/// A two-dimensional inverse-kinematics solver on a limb. Like <see cref="SpriteSkin"/> it only carries its
/// enabled switch with the placeholder characters, whose limbs are posed by their animations.
/// </summary>
public sealed class IKSolver2D : Component
{
}
