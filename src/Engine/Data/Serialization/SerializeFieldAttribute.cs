namespace Wilkaverse.Engine.Data;

/// <summary>Marks a non-public field that the data serializer writes and reads, as a designer-set value of the object.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute;

/// <summary>Keeps a public field out of the data serializer.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class DontSerializeAttribute : Attribute;

/// <summary>
/// Lets an object prepare its serialized fields before it is written (copy a dictionary into parallel lists) and
/// rebuild its working state after it was read.
/// </summary>
public interface ISerializationCallbackReceiver
{
    void OnBeforeSerialize();

    void OnAfterDeserialize();
}
