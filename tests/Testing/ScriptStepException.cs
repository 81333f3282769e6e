namespace Wilkaverse.Testing;

/// <summary>A step of a <see cref="TestScript"/> failed; the message names the step.</summary>
public sealed class ScriptStepException(string message, Exception inner) : Exception(message, inner);
