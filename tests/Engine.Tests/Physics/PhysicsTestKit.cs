/*
 * Provides what the physics tests share: a component that writes down the hooks it receives, and
 * helpers that place boxes in the world. Tests attach the recorder before stepping and read its
 * lists afterwards, with entries in the order the hooks ran.
 */
using System.Numerics;
using Wilkaverse.Engine.Physics;

namespace Wilkaverse.Engine.Tests.Physics;

/// <summary>Records every physics hook its object receives, with the step it came in.</summary>
public sealed class HookRecorder : Component
{
    public List<string> Log { get; } = [];
    public List<Contact2D> Contacts { get; } = [];

    /// <summary>
    /// Read afresh for each entry, so the number is that of the step during which the hook runs.
    /// </summary>
    private string Step => PhysicsSystem.For(EngineObject.Engine).StepCount.ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected internal override void OnOverlapBegan(Component other) => Log.Add($"{Step} overlap began {other.Name}");
    protected internal override void OnOverlapContinued(Component other) => Log.Add($"{Step} overlap continued {other.Name}");
    protected internal override void OnOverlapEnded(Component other) => Log.Add($"{Step} overlap ended {other.Name}");

    protected internal override void OnContactBegan(ContactInfo contact)
    {
        Log.Add($"{Step} contact began {contact.OtherCollider.Name}");
        // The cast demands a 2D contact; any other kind would throw here, after the text entry was
        // added.
        Contacts.Add((Contact2D)contact);
    }

    protected internal override void OnContactContinued(ContactInfo contact) => Log.Add($"{Step} contact continued {contact.OtherCollider.Name}");
    protected internal override void OnContactEnded(ContactInfo contact) => Log.Add($"{Step} contact ended {contact.OtherCollider.Name}");
}

internal static class PhysicsObjects
{
    /// <summary>
    /// Adds no body, so the box stays put unless its transform is moved.
    /// </summary>
    public static BoxCollider2D Box(string name, Vector2 position, Vector2 size, bool trigger = false, float z = 0f)
    {
        var o = new EngineObject(name);
        o.Transform.Position = new Vector3(position, z);
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>
    /// Leaves the body's type and settings at their defaults; tests wanting a kinematic or static
    /// body change them on the result.
    /// </summary>
    public static PhysicsBody2D DynamicBox(string name, Vector2 position, Vector2 size)
    {
        var box = Box(name, position, size);
        return box.EngineObject.AddComponent<PhysicsBody2D>();
    }
}
