using Quorro.Bridge.Controllers;

namespace Grennock.Framework;

/// <summary>
/// The controller of an additively loaded scene: shown at its first frame, it hides for good when the next additive
/// load starts and reports concealed <see cref="transitionTime"/> seconds later, which the app waits for before it
/// replaces the scene.
/// </summary>
public class AdditiveSceneController : SceneController
{
    public float transitionTime { get; set; } = 2f;

    public event Action? OnConcealed;

    protected override void OnCreate()
    {
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        Reveal();
    }

    protected override void SetupProps() => base.SetupProps();

    protected override void StartListening() => base.StartListening();

    protected override void StopListening() => base.StopListening();

    protected override void AdditiveLoadCompleted(string? scene) => base.AdditiveLoadCompleted(scene);

    protected override void AdditiveLoadStarted(string? scene)
    {
        base.AdditiveLoadStarted(scene);
        Conceal();
    }

    public override void Reveal() => InvokeDelayed(nameof(RevealComplete), transitionTime);

    public override void RevealComplete()
    {
    }

    public override void Conceal() => InvokeDelayed(nameof(ConcealComplete), transitionTime);

    public override void ConcealComplete()
    {
        concealed = true;
        OnConcealed?.Invoke();
    }
}
