/*
 * Supplies the components that tests attach to objects to observe the order of hooks. The
 * recorders append to one static list, so entries from several objects interleave in the order the
 * hooks ran. Optional callbacks run after the hook's own entry, which lets a test act in the
 * middle of a frame. The derived types change the execution order or add the animate hook.
 */
namespace Wilkaverse.Engine.Tests.Core;

/// <summary>Writes "object.hook" for every life-cycle hook into a shared log.</summary>
public class Recorder : Component
{
    /// <summary>
    /// Outlives a single test, so a test must clear it before it compares.
    /// </summary>
    public static List<string> Log { get; } = new();

    public Action<Recorder>? WhenFrame;
    public Action<Recorder>? WhenCreate;
    public string Label = "";
    /// <summary>
    /// Mutes "frame" and "late" only; WhenFrame is still invoked.
    /// </summary>
    public bool LogFrames = true;

    private void Write(string hook) => Log.Add($"{Name}.{hook}");

    protected internal override void OnCreate()
    {
        // The label is read when the hook runs, so the entry shows whether it was set in time.
        Write(Label.Length > 0 ? $"create({Label})" : "create");
        WhenCreate?.Invoke(this);
    }

    protected internal override void OnEnabled() => Write("enable");

    protected internal override void OnFirstFrame() => Write("first");

    protected internal override void OnFrame()
    {
        if (LogFrames)
        {
            Write("frame");
        }
        WhenFrame?.Invoke(this);
    }

    protected internal override void OnLateFrame()
    {
        if (LogFrames)
        {
            Write("late");
        }
    }

    protected internal override void OnDisabled() => Write("disable");

    protected internal override void OnDestroyed() => Write("destroy");

    protected internal override void OnTransformParentChanged() => Write("parent");

    protected internal override void OnAppPause(bool paused) => Write($"pause({paused})");

    protected internal override void OnAppFocus(bool focused) => Write($"focus({focused})");

    protected internal override void OnAppQuit() => Write("quit");
}

[ExecutionOrder(-5)]
public sealed class EarlyRecorder : Recorder
{
}

[ExecutionOrder(10)]
public sealed class LateRecorder : Recorder
{
}

/// <summary>A recorder that animates itself: "object.animate" on every animate hook, then <see cref="WhenAnimate"/> with the delta.</summary>
public sealed class AnimatedRecorder : Recorder
{
    public Action<AnimatedRecorder, float>? WhenAnimate;

    internal override void OnAnimate(float deltaTime)
    {
        Log.Add($"{Name}.animate");
        WhenAnimate?.Invoke(this, deltaTime);
    }
}
