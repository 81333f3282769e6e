/*
 * Turns a reflected method into a runnable command. The constructor reads the attributes and
 * parameters once; after that CommandStore finds the descriptor by its id and calls either Invoke
 * or ToDescription, and the help command uses ToHelpSummary. Invoke fills one argument per
 * declared parameter by position, calls the method and passes a text or message result to the
 * store.
 */
using System.Reflection;
using Wilkaverse.Engine;
using Zentri.Common.Utils;

namespace Zentri.Common.Terminal.Commands;

/// <summary>One command: the method behind it, its typed parameters, and how it is described.</summary>
public sealed class CommandDescriptor
{
    public CommandDescriptor(object source, MethodInfo method)
    {
        Source = source;
        Method = method;
        Id = method.GetCustomAttribute<CommandAttribute>()?.Id
            ?? throw new ArgumentException($"[{method.Name}] is not a command.", nameof(method));
        Help = method.GetCustomAttribute<HelpAttribute>()?.Message;
        Parameters = method.GetParameters().Select(parameter => new ParameterDescriptor(parameter)).ToArray();
        // For app.log this is 1: message is required, while logType has a default. A nullable
        // parameter such as targetFps counts as optional too.
        RequiredParameterCount = Parameters.Count(parameter => !parameter.Optional && !parameter.Ignore);
    }

    public object Source { get; }

    public MethodInfo Method { get; }

    public ParameterDescriptor[] Parameters { get; }

    public string Id { get; }

    public int RequiredParameterCount { get; }

    public string? Help { get; }

    /// <summary>
    /// Runs the command with the typed words. A word that does not convert raises (the store reports it and the
    /// command does not run); a missing required word is reported and the parameter gets its type's empty value.
    /// </summary>
    public void Invoke(string[] parameters, CommandStore commandStore)
    {
        var arguments = new object?[Parameters.Length];
        for (int i = 0; i < Parameters.Length; i++)
        {
            ParameterDescriptor parameter = Parameters[i];
            // Typed words are matched by position before the other cases are looked at, so a store
            // parameter is filled in only when no word was typed at its place. Words beyond the
            // last parameter are not read.
            if (i < parameters.Length)
            {
                arguments[i] = TypeUtility.Parse(parameter.Type, parameters[i]);
            }
            else if (parameter.Ignore)
            {
                arguments[i] = commandStore;
            }
            else if (parameter.Optional)
            {
                arguments[i] = parameter.DefaultValue;
            }
            else
            {
                commandStore.AddMessage(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                    "Not enough parameters. Expected [{0}] received [{1}]", RequiredParameterCount, parameters.Length), LogLevel.Error);
                arguments[i] = parameter.Type.IsValueType ? Activator.CreateInstance(parameter.Type) : null;
            }
        }
        // An exception thrown by the command arrives wrapped by reflection, which is why
        // CommandStore.Run prefers the inner exception's message. A void command returns null,
        // which matches neither case below.
        object? result = Method.Invoke(Method.IsStatic ? null : Source, arguments);
        switch (result)
        {
            case CommandMessage message:
                commandStore.AddMessage(message);
                break;
            case string text:
                commandStore.AddMessage(text, LogLevel.Log);
                break;
        }
    }

    public string ToDescription()
    {
        string usage = string.Join(" ", Parameters.Where(parameter => !parameter.Ignore).Select(parameter => parameter.ToString()));
        string text = Help + "\n" + "\n" + "Usage: " + Id.Emphasize() + " " + usage.Gray();
        foreach (ParameterDescriptor parameter in Parameters)
        {
            // Unwrapped because a nullable enum type is not itself an enum, and its options would
            // be missing from the text.
            Type type = Nullable.GetUnderlyingType(parameter.Type) ?? parameter.Type;
            if (type.IsEnum)
            {
                text += "\n\n" + type.Name + " options:" + "\n" + "\n"
                    + string.Join("\n", Enum.GetNames(type).Select(name => "\t" + name.Gray()));
            }
        }
        return text;
    }

    /// <summary>
    /// Padded before the tags are added, so that the markup does not count towards the column
    /// width.
    /// </summary>
    public string ToHelpSummary(int longestCommand) => Id.PadRight(longestCommand).Emphasize() + " " + (Help ?? "").Gray();
}
