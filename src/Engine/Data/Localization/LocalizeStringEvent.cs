namespace Wilkaverse.Engine.Data;

/// <summary>
/// Keeps a text up to date with the selected locale: while enabled, it looks up <see cref="StringReference"/> and
/// raises <see cref="OnUpdateString"/> with the text, again after every locale change. A failed lookup raises
/// nothing, so the text keeps what it showed.
/// </summary>
public sealed class LocalizeStringEvent : Component
{
    private LocalizationSystem? _subscribed;
    private int _request;

    /// <summary>The table and entry to show.</summary>
    public LocalizedString StringReference = new();

    /// <summary>Raised on the main thread with the localized text (routines phase, a frame after a change).</summary>
    public event Action<string>? OnUpdateString;

    /// <summary>Points the component at another entry and refreshes.</summary>
    public void SetEntry(string tableName, string key)
    {
        StringReference = new LocalizedString(tableName, key) { Arguments = StringReference.Arguments };
        RefreshString();
    }

    /// <summary>Looks the text up again now (for example after changing <see cref="LocalizedString.Arguments"/>).</summary>
    public void RefreshString()
    {
        if (!IsAlive || StringReference.IsEmpty)
        {
            return;
        }
        var request = ++_request;
        var handle = LocalizationSettings.Instance.GetLocalizedStringAsync(StringReference.TableReference, StringReference.TableEntryReference, StringReference.Arguments);
        handle.Completed += _ =>
        {
            // Only the latest lookup counts, and only while the component still shows text.
            if (request == _request && IsActiveAndEnabled && handle.Status == AsyncOperationStatus.Succeeded)
            {
                OnUpdateString?.Invoke(handle.Result!);
            }
        };
    }

    /// <inheritdoc/>
    protected internal override void OnEnabled()
    {
        Subscribe(LocalizationSettings.Instance);
        LocalizationSettings.InstanceChanged += Subscribe;
        RefreshString();
    }

    /// <inheritdoc/>
    protected internal override void OnDisabled()
    {
        LocalizationSettings.InstanceChanged -= Subscribe;
        if (_subscribed is not null)
        {
            _subscribed.SelectedLocaleChanged -= OnLocaleChanged;
            _subscribed = null;
        }
        _request++;
    }

    private void Subscribe(LocalizationSystem system)
    {
        if (_subscribed is not null)
        {
            _subscribed.SelectedLocaleChanged -= OnLocaleChanged;
        }
        _subscribed = system;
        system.SelectedLocaleChanged += OnLocaleChanged;
    }

    private void OnLocaleChanged(Locale locale) => RefreshString();
}
