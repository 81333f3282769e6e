using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Quorro.Bridge.Controllers;
using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.StackingBlocks;

/// <summary>The stacking toy's music, and the knock of blocks, louder the harder they hit.</summary>
public class StackingBlocksSoundbank : Component
{
    /// <summary>The squared impact speed at which the knock plays at full volume.</summary>
    public const float FULL_VOLUME_IMPACT = 2000f;

    internal MusicAsset? _music { get; set; }

    internal SFXAsset? _collisionSFXAsset { get; set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        SceneControllerBase.started += SceneStarted;
        StackingBlocksBlock.blockCollision += BlocksCollision;
    }

    protected override void OnDisabled()
    {
        SceneControllerBase.started -= SceneStarted;
        StackingBlocksBlock.blockCollision -= BlocksCollision;
        _music?.Stop();
        base.OnDisabled();
    }

    public void SceneStarted() => _music?.Play(1f);

    public void BlocksCollision(float squaredSpeed) => _collisionSFXAsset?.Play(Math.Clamp(squaredSpeed / FULL_VOLUME_IMPACT, 0f, 1f));
}
