using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.Tests.Architecture;

/// <summary>
/// Every static event and every mutable static field of the game's assemblies registers how to put it back in
/// <see cref="ProcessState"/>, so a test that runs the game again in the same process starts from a clean process. A
/// static event is checked by name among the registered events once its type has initialised; a mutable static field
/// by its type holding a registration.
/// </summary>
public sealed class ProcessStateRegistrationTests
{
    /// <summary>The game's own assemblies, below the executable and including it.</summary>
    private static readonly string[] s_assemblies =
    [
        "Foundation.Core", "Engine", "Engine.Platform", "Engine.Desktop", "Foundation", "Framework.Core", "VaultraIntegration",
        "Framework.Bridge", "App", "Playset", "Playset.Sandbox", "Activities", "DevTools", "ContentService", "Wilkaverse",
    ];

    public static TheoryData<string> Assemblies => [.. s_assemblies];

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void Every_static_event_registers_its_reset(string assemblyName)
    {
        Type[] types = GameTypes(assemblyName);
        var events = types.SelectMany(type => type
                .GetEvents(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(e => IsFieldLike(type, e))
                .Select(e => (Type: type, Event: e)))
            .ToList();
        foreach (Type type in events.Select(e => e.Type).Distinct())
        {
            RuntimeHelpers.RunClassConstructor(type.TypeHandle);
        }
        HashSet<string> registered = [.. ProcessState.Events.Select(e => e.Name)];

        string[] missing = [.. events
            .Where(e => !registered.Contains(e.Type.Name + "." + e.Event.Name))
            .Select(e => $"  {e.Type.FullName}.{e.Event.Name}")];

        Assert.True(missing.Length == 0,
            $"{missing.Length} of the {events.Count} static events of {assemblyName} register no reset " +
            $"(declare a ProcessState.Event beside each):\n{string.Join("\n", missing)}");
    }

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void Every_type_with_mutable_statics_registers_its_reset(string assemblyName)
    {
        Type[] types = GameTypes(assemblyName);
        var unregistered = new List<string>();
        int checkedTypes = 0;
        foreach (Type type in types)
        {
            FieldInfo[] statics = type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            FieldInfo[] mutable = [.. statics.Where(IsMutableState)];
            if (mutable.Length == 0)
            {
                continue;
            }
            checkedTypes++;
            if (!statics.Any(IsRegistration))
            {
                unregistered.Add($"  {type.FullName}: {string.Join(", ", mutable.Select(f => f.Name))}");
            }
        }

        Assert.True(unregistered.Count == 0,
            $"{unregistered.Count} of the {checkedTypes} types of {assemblyName} with mutable static fields register no " +
            $"reset (a ProcessState.Register or ProcessState.Event in a static field of the type), nor say why they are kept ([KeptAcrossRuns]):\n{string.Join("\n", unregistered)}");
    }

    private static Type[] GameTypes(string assemblyName) =>
        [.. Assembly.Load(assemblyName).GetTypes().Where(t => !t.IsGenericTypeDefinition && !IsCompilerGenerated(t))];

    /// <summary>
    /// An event whose listeners a static field of its own type holds; one whose add and remove hand the listener to an
    /// engine's own state (the engine's forwarders) goes with that engine.
    /// </summary>
    private static bool IsFieldLike(Type type, EventInfo e) =>
        type.GetField(e.Name, BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.DeclaredOnly) is not null;

    /// <summary>A registration of the engine's, or of the shared registry that the engine-free framework core uses.</summary>
    private static bool IsRegistration(FieldInfo field) =>
        field.FieldType == typeof(ProcessStateEntry) || field.FieldType == typeof(StaticEvent)
        || field.FieldType == typeof(Com.Tambrel.Shared.SharedProcessStateEntry);

    /// <summary>
    /// A static field a run can change and a later run would see: not readonly, not a constant, not the backing field
    /// of an event (checked as an event), not per-thread, and not marked as kept across runs with a reason (on the
    /// field, or on the property it backs).
    /// </summary>
    private static bool IsMutableState(FieldInfo field) =>
        !field.IsInitOnly && !field.IsLiteral
        && !IsEventBackingField(field)
        && field.GetCustomAttribute<ThreadStaticAttribute>() is null
        && !IsCompilerGenerated(field.DeclaringType!)
        && string.IsNullOrWhiteSpace(KeptReason(field));

    private static string? KeptReason(FieldInfo field)
    {
        MemberInfo member = field;
        Match backing = Regex.Match(field.Name, "^<(.+)>k__BackingField$");
        if (backing.Success)
        {
            member = field.DeclaringType!.GetProperty(backing.Groups[1].Value,
                BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly) ?? member;
        }
        return member.GetCustomAttribute<KeptAcrossRunsAttribute>()?.Reason
            ?? member.GetCustomAttribute<Com.Tambrel.Shared.SharedKeptAcrossRunsAttribute>()?.Reason;
    }

    private static bool IsEventBackingField(FieldInfo field) =>
        field.DeclaringType!.GetEvent(field.Name, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic) is not null;

    private static bool IsCompilerGenerated(Type type) =>
        type.GetCustomAttribute<CompilerGeneratedAttribute>() is not null
        || (type.DeclaringType is { } outer && IsCompilerGenerated(outer))
        || type.Name.StartsWith('<');
}
