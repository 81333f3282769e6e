using Wilkaverse.App.Games.Global.Activity.ActivityComplete;
using Wilkaverse.App.Games.Global.Congratulations;
using Wilkaverse.App.Games.Global.StartHUD;

namespace Wilkaverse.App.Games.Global;

/// <summary>The frame every activity scene carries, as <see cref="ActivityFrameBuilder"/> made it.</summary>
public sealed record ActivityFrame(
    ActivityStartHUD StartHud,
    CongratulationsScreen Congratulations,
    ActivityCompleteController EndScreen);
