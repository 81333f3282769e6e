using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;

namespace Quorro.Bridge.Localization;

/// <summary>
/// While enabled, loads <see cref="AssetReference"/> for the selected locale and raises <see cref="OnUpdateAsset"/>
/// with it, again after every change of locale. It holds the asset it raised last and lets go of it when it loads the next.
/// </summary>
public sealed class LocalizedDataAssetEvent : Component
{
    public LocalizedDataAsset AssetReference = new();

    public DataAssetEvent OnUpdateAsset = new();

    private LocalizationSystem? _subscribed;
    private AssetHandle<DataAsset>? _current;
    private int _request;

    protected override void OnEnabled()
    {
        _subscribed = LocalizationSettings.Instance;
        _subscribed.SelectedLocaleChanged += OnLocaleChanged;
        Load();
    }

    protected override void OnDisabled()
    {
        if (_subscribed is not null)
        {
            _subscribed.SelectedLocaleChanged -= OnLocaleChanged;
            _subscribed = null;
        }
        _request++;
        _current?.Release();
        _current = null;
    }

    private void OnLocaleChanged(Locale locale) => Load();

    private void Load()
    {
        if (AssetReference.IsEmpty)
        {
            return;
        }
        var request = ++_request;
        var handle = AssetReference.LoadAssetAsync();
        handle.Completed += _ =>
        {
            // A newer request, or the component going away, makes this load stale.
            if (request != _request || !IsActiveAndEnabled || handle.Status != AsyncOperationStatus.Succeeded || handle.Result is not { } asset)
            {
                handle.Release();
                return;
            }
            _current?.Release();
            _current = handle;
            OnUpdateAsset.Invoke(asset);
        };
    }
}
