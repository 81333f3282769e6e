using Wilkaverse.Engine;

namespace Com.Tambrel.Playset;

/// <summary>A drop sends the object to the position of a transform set in the scene.</summary>
public sealed class ReturnToSceneObjectPositionOnDrop : ReturnToLocationOnDropAbstract
{
    private Transform? m_sceneObjectTransform;

    public void SetReturnToTransform(Transform? target) => m_sceneObjectTransform = target;

    public override void OnDrop()
    {
        if (m_sceneObjectTransform is { } target)
        {
            Transform.Position = target.Position;
        }
    }
}
