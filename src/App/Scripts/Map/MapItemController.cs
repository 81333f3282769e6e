/*
 * Ties one category to one hill and drives the hill's label button through focus, blur and
 * selection. SetData comes first: it stores the category, fills in the title and icon, and
 * subscribes to language changes until the hill is disabled. Focus and Blur share one shadow
 * tween, so a new fade replaces the running one. OnSelected starts a routine that squashes the
 * button and raises the selection event after a delay. The button, tweenimators and collider may
 * be absent, and the calls on them are then skipped.
 */
using System.Collections;
using System.Numerics;
using Wilkaverse.App.CategoryConfiguration;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Physics;
using Zentri.Common.Tweenimation;
using Zentri.Common.Ui;

namespace Wilkaverse.App.Map;

/// <summary>One hill of the map: its category, its label button, its focus glow and the squash when it is entered.</summary>
public sealed class MapItemController : Component
{
    /// <summary>The squash plays out before the hill reports itself selected.</summary>
    public const float SELECT_ACTIVATION_DELAY = 0.4f;
    public const float SHADOW_FADE_SECONDS = 1f;

    private CategoryItem? _data;
    /// <summary>
    /// Kept so that unsubscribing reaches the same instance that was subscribed to; null means not
    /// listening.
    /// </summary>
    private LocalizationSystem? _titleSource;
    private Tween? _shadowTween;

    public HillButtonController? _hillButton { get; set; }

    public Tweenimator? TweenimatorIn { get; set; }

    public Tweenimator? TweenimatorOut { get; set; }

    public Collider2D? _HillCollider { get; set; }

    /// <summary>Wilka's two riding paths in the hill's own space: onto the hill from the left (0) and from the right (1).</summary>
    public System.Numerics.Vector2[][] _WilkaBikeLinePath { get; set; } = [];

    public string _WilkaLayerName { get; set; } = string.Empty;

    public int _WilkaLayerIndex { get; set; }

    public float _WilkaScale { get; set; } = 1f;

    public System.Numerics.Vector2[][] WilkaBikeLinePath => _WilkaBikeLinePath;

    public string WilkaLayerName => _WilkaLayerName;

    public int WilkaLayerIndex => _WilkaLayerIndex;

    public float WilkaScale => _WilkaScale;

    /// <summary>
    /// Empty until SetData has run; this is also the value that OnMapItemSelected passes on.
    /// </summary>
    public string Id => _data?.Id ?? string.Empty;

    public CategoryItem? Data => _data;

    public Action<string>? OnMapItemSelected;

    public Action? OnMapItemFocus;

    public bool IsFocused { get; private set; }

    /// <summary>
    /// Binds the hill to its category; the object loses its clone suffix so analytics see the template's name, and the
    /// label follows the title into every language the child picks.
    /// </summary>
    public void SetData(CategoryItem category)
    {
        ArgumentNullException.ThrowIfNull(category);
        _data = category;
        // Cuts from the first bracket on, so "Hill a(Clone)" becomes "Hill a"; a name without a
        // bracket gives -1 and stays as it is.
        int bracket = EngineObject.Name.IndexOf('(', StringComparison.Ordinal);
        if (bracket >= 0)
        {
            EngineObject.Name = EngineObject.Name[..bracket].TrimEnd();
        }
        ListenToTitle();
        OnStringChanged(TitleText(category));
        if (_hillButton is not null)
        {
            _hillButton.Icon = category.Icon;
            // OnStringChanged has already resized the label, but before the new icon was set, so
            // it is resized again.
            _hillButton.Resize();
        }
    }

    /// <summary>The title in the selected language; a title with no text there shows the category id rather than nothing.</summary>
    public static string TitleText(CategoryItem category)
    {
        string? text = category.Title.GetLocalizedString();
        return string.IsNullOrWhiteSpace(text) ? category.Id : text;
    }

    /// <summary>
    /// The text is not stored here, so the next language change replaces it with the category's own
    /// title.
    /// </summary>
    public void OnStringChanged(string text)
    {
        if (_hillButton is null)
        {
            return;
        }
        _hillButton.Title = text;
        _hillButton.Resize();
    }

    protected override void OnFirstFrame()
    {
        if (_HillCollider is not null)
        {
            _HillCollider.EngineObject.SetActive(false);
        }
    }

    protected override void OnDisabled() => StopListeningToTitle();

    public void HillColliderToggle(bool on)
    {
        if (_HillCollider is not null)
        {
            _HillCollider.EngineObject.SetActive(on);
        }
    }

    public void Focus()
    {
        IsFocused = true;
        TweenimatorIn?.Play(true);
        OnMapItemFocus?.Invoke();
        FadeShadow(0f, 1f);
    }

    public void Blur(bool immediate)
    {
        IsFocused = false;
        if (immediate)
        {
            // The running fade must stop first, or its next step would overwrite the zero alpha.
            _shadowTween?.Kill();
            SetShadowAlpha(0f);
            return;
        }
        TweenimatorOut?.Play(true);
        FadeShadow(1f, 0f);
    }

    public void OnSelected()
    {
        StartRoutine(ActivationRoutine());
        _hillButton?.Select();
    }

    public void OnDeSelected() => _hillButton?.DeSelect();

    private IEnumerator ActivationRoutine()
    {
        if (_hillButton?.RectTransform is { } rect)
        {
            Tweens.Kill(rect);
            Vector3 s = rect.LocalScale;
            // All three steps are queued at once and their delays put them in sequence. From scale
            // 1 the button is 0.9 wide and 1.1 high at 0.12 s, 1.05 by 0.9 at 0.24 s, and back to
            // the captured scale at 0.48 s.
            rect.TweenScale(new Vector3(0.9f * s.X, 1.1f * s.Y, s.Z), 0.12f).SetEase(EasingCurve.InSine).LinkTo(this);
            rect.TweenScale(new Vector3(1.05f * s.X, 0.9f * s.Y, s.Z), 0.12f).SetEase(EasingCurve.InOutSine).SetDelay(0.12f).LinkTo(this);
            rect.TweenScale(s, 0.24f).SetEase(EasingCurve.OutBack).SetDelay(0.24f).LinkTo(this);
        }
        // Counted from the start of the squash, so listeners are called at 0.4 s, while the last
        // step is still settling.
        yield return new WaitSeconds(SELECT_ACTIVATION_DELAY);
        OnMapItemSelected?.Invoke(Id);
    }

    private void ListenToTitle()
    {
        // Dropping any earlier subscription keeps a repeated SetData from attaching the handler
        // twice.
        StopListeningToTitle();
        _titleSource = LocalizationSettings.Instance;
        _titleSource.SelectedLocaleChanged += OnLocaleChanged;
    }

    private void StopListeningToTitle()
    {
        if (_titleSource is not null)
        {
            _titleSource.SelectedLocaleChanged -= OnLocaleChanged;
            _titleSource = null;
        }
    }

    private void OnLocaleChanged(Locale locale)
    {
        if (_data is not null)
        {
            OnStringChanged(TitleText(_data));
        }
    }

    private void FadeShadow(float from, float to)
    {
        if (_hillButton?.shadow is null)
        {
            return;
        }
        // Two live fades would both write the same alpha.
        _shadowTween?.Kill();
        _shadowTween = Tweens.Value(from, to, SHADOW_FADE_SECONDS, SetShadowAlpha).LinkTo(this);
    }

    private void SetShadowAlpha(float alpha)
    {
        _hillButton?.shadow?.SetAlpha(alpha);
    }
}
