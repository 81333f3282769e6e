using Quorro.Bridge.Extracted;
using Quorro.Bridge.GlobalTheming;
using Quorro.Bridge.Localization;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;

namespace Quorro.Bridge.Scenes;

/// <summary>
/// A look at the framework's dialogs on their own (open it with --scene): the menu, the generic error message and the
/// grown-ups gate over it, each brought in through its transitions and dressed in the default theme as the app dresses them.
/// </summary>
public sealed class DialogPreviewScene : ISceneBuilder
{
    public const string NAME = "DialogPreview";

    /// <summary>The frame of the scene the gate comes in: a screenshot before it shows the message alone, one well after it the gate over it.</summary>
    public const int GATE_FRAME = 150;

    private static readonly Color SKY = FrameworkTheme.SKY;

    public string SceneName => NAME;

    public void Build(Scene scene)
    {
        var cameraObject = new EngineObject("Main Camera") { Tag = Camera.MAIN_CAMERA_TAG };
        cameraObject.AddComponent<Camera>().BackgroundColor = SKY;
        new EngineObject("Dialog Preview").AddComponent<DialogPreview>();
    }

    /// <summary>Builds the dialogs, lets their transitions hide them on their first frame, then reveals them.</summary>
    private sealed class DialogPreview : Component
    {
        protected override void OnFirstFrame() => StartRoutine(Show());

        private System.Collections.IEnumerator Show()
        {
            var menu = MenuTemplate.Build(null);
            var message = MessageModalTemplate.BuildMessage(null);
            var gate = ParentalGateTemplate.Build(null);
            yield return null;
            yield return null;
            ApplyDefaultTheme();
            menu.ManageDisplay(new MenuController.MenuConfiguration(true, true, false, false, false, false, true));
            message.PopulateMessage(LocalizedStrings.UI_Popup_SomethingWentWrong, LocalizedStrings.UI_Popup_GenericError, null, null,
                new AccountInlineMessage { LinkTxt1 = "Need help? Visit our", InlineBtnTxt = "<u>help centre</u>." });
            message.Reveal();
            // Counted in frames, not seconds, so a screenshot at a given frame shows the same dialogs however slow the frames.
            for (var frame = 2; frame < GATE_FRAME; frame++)
            {
                yield return null;
            }
            gate.Reveal();
        }

        // After the dialogs' first frame, when their themed parts listen for a theme, as they do in the app.
        private static void ApplyDefaultTheme()
        {
            if (ThemeDataManager.Instance is not { } themes)
            {
                return;
            }
            themes.DefaultThemeData ??= FrameworkTheme.CreateDefault();
            themes.DefaultStyleSheet ??= new TextStyleSheetAsset { Name = "DefaultStyleSheet" };
            themes.FetchAndApplyTheme(FrameworkTheme.DEFAULT_NAME);
        }
    }
}
