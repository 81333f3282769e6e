using Kivo.Activities.Motorhome;

/// <summary>The motorhome on the film set: plays a named animation once on its main track, when a scene control asks.</summary>
public class RVAnimator : MotorhomeSkeletonUI
{
    public void SetAnimation(string animationName) => PlayAnimation(animationName, false, 0f, false);
}
