using Quorro.Bridge.Controllers;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Games.Global;

/// <summary>What <see cref="ActivityFrameBuilder.BuildActivity{TGame, TSoundBank, TSceneController}"/> made for one activity scene.</summary>
public sealed record ActivityScene<TGame, TSoundBank>(
    TGame Game,
    ActivityFrame? Frame,
    Button? HintButton,
    TSoundBank SoundBank,
    SceneController SceneController,
    EngineObject Players);
