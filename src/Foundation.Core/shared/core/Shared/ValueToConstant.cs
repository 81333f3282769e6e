namespace Com.Tambrel.Shared;

/// <summary>
/// An editor-set value that may instead be picked from the constants of a class. Only the stored value
/// matters at run time; the picking is the editor's business.
/// </summary>
public abstract class ValueToConstantParentDoNotUseDirectly
{
    public const string CUSTOM_VALUE_IDENTIFIER = "Custom";

    protected static readonly Type[] s_validTypes = [typeof(int), typeof(float), typeof(bool), typeof(string)];

    public string m_constantTypeSource = "";
    public string m_selectedValueName = CUSTOM_VALUE_IDENTIFIER;
    public string m_timeLastSerializedString = "";
    public DateTime m_lastTimeSerializedDT;
}

public sealed class ValueToConstant<T1, T2> : ValueToConstantParentDoNotUseDirectly
{
    public T1? m_value;
    public bool m_validT1Type = s_validTypes.Contains(typeof(T1));

    public T1? Value => m_value;

    public bool IsProvidedValueTypeValid() => m_validT1Type;

    public Type GetValueType() => typeof(T1);
}
