using Quorro.Bridge.GlobalTheming;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;

namespace Quorro.Bridge.Extracted;

/// <summary>The offline notice: at most one per process, kept across scene loads.</summary>
public class OfflineMessageModal : MessageModal
{
    public const string OFFLINE_MODAL_NAME = "OfflineMessageModal";

    private static OfflineMessageModal? _instance;

    // The engine the instance lives in: one left over from an engine that was thrown away counts as missing.
    private static GameEngine? s_instanceEngine;
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(() => { _instance = null; s_instanceEngine = null; });

    public static OfflineMessageModal? Instance => _instance.Exists() && ReferenceEquals(s_instanceEngine, GameEngine.Current) ? _instance : null;

    protected override void OnCreate()
    {
        if (Instance is not null && !ReferenceEquals(_instance, this))
        {
            EngineObject.Destroy(EngineObject);
            return;
        }
        _instance = this;
        s_instanceEngine = GameEngine.Current;
        EngineObject.KeepAcrossScenes(EngineObject);
        base.OnCreate();
        name = OFFLINE_MODAL_NAME;
    }

    /// <summary>
    /// Put away (by its close button, the back key, or the network coming back), the notice goes for good, so the back
    /// key no longer stops at a hidden notice and the next offline tap shows a fresh one. The tick pressed offline
    /// shows it again before its fade ends, which keeps it.
    /// </summary>
    public override void Conceal()
    {
        destroyOnComplete = true;
        base.Conceal();
    }

    public override void Reveal()
    {
        destroyOnComplete = false;
        base.Reveal();
    }

    public override void ApplyGlobalScreenSettings(ThemeData? themeData)
    {
        base.ApplyGlobalScreenSettings(themeData);
        if (themeData is not null)
        {
            ThemedUI.SetButtonSprites(_confirmationButton, themeData.PrimaryBoxedButtonSprite, themeData.PressedPrimaryBoxedButtonSprite);
        }
    }
}
