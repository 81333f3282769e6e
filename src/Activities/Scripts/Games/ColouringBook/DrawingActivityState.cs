using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.Activities.Games.ColouringBook;

/// <summary>The drawing screens' class-wide state, which outlives their scenes by design; tests put it back between runs.</summary>
public static class DrawingActivityState
{
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(ResetProcessState);

    public static void ResetProcessState()
    {
        WilkaScreenCameraController.IsDrawing = false;
        StampController.currentStamp = null;
        StampController.stampActive = false;
        FreeDrawFXTool._FXIsActive = false;
        ToolController._CurrentTool = null;
        ColouringSheetItem.canTap = true;
    }
}
