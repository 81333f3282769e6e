using Quorro.Core.Logging;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Quorro.Bridge.Helpers.UI;

/// <summary>An image that can load its sprite from the asset catalogue by reference instead of holding it.</summary>
public class QvdImage : Image
{
    public SourceImageTypes selectedTypeIndex;

    public AssetReference? assetReferenceSprite;

    // The image owns the load it shows, so it lets go of it when the picture changes or the image goes.
    private AssetHandle<Sprite>? _shownLoad;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (assetReferenceSprite is null || string.IsNullOrWhiteSpace(assetReferenceSprite.RuntimeKey))
        {
            return;
        }
        QvdCoreDebug.Log($"[QvdImage][OnCreate] Loading sprite {assetReferenceSprite.RuntimeKey}");
        Load(assetReferenceSprite, onShown: null);
    }

    /// <summary>
    /// Shows the sprite that <paramref name="assetReference"/> names once it has loaded, then runs <paramref name="callback"/>.
    /// A reference to the sprite already shown loads nothing and runs nothing.
    /// </summary>
    public void SetAssetReferenceSprite(AssetReference? assetReference, Action? callback)
    {
        if (assetReference is null || string.IsNullOrWhiteSpace(assetReference.RuntimeKey))
        {
            return;
        }
        QvdCoreDebug.Log($"[QvdImage][SetAssetReferenceSprite] Setting sprite {assetReference.RuntimeKey}");
        if (assetReferenceSprite is not null && assetReferenceSprite.RuntimeKey == assetReference.RuntimeKey)
        {
            return;
        }
        Load(assetReference, () =>
        {
            assetReferenceSprite = assetReference;
            callback?.Invoke();
        });
    }

    protected override void OnDestroyed()
    {
        _shownLoad?.Release();
        _shownLoad = null;
        base.OnDestroyed();
    }

    private void Load(AssetReference reference, Action? onShown)
    {
        var handle = AssetCatalogue.LoadAssetAsync<Sprite>(reference.RuntimeKey);
        handle.Completed += _ =>
        {
            if (!IsAlive || handle.Status != AsyncOperationStatus.Succeeded || handle.Result is not { } sprite)
            {
                handle.Release();
                return;
            }
            _shownLoad?.Release();
            _shownLoad = handle;
            Sprite = sprite;
            QvdCoreDebug.Log($"[QvdImage][Load] Sprite shown: {sprite.Name}");
            onShown?.Invoke();
        };
    }
}
