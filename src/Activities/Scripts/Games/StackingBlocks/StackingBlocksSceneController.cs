using Quorro.Bridge.Controllers;

namespace Wilkaverse.Activities.Games.StackingBlocks;

/// <summary>The stacking toy's scene controller; its start is the base's <c>started</c>.</summary>
public class StackingBlocksSceneController : SceneController;
