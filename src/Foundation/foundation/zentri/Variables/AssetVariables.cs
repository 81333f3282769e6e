/*
 * Holds settings that load from a PrefsContainer, write back on every Set and tell listeners about
 * it. AssetVariableContainer.Initialize hands itself and the preferences to each variable, whose
 * OnInit then reads Current. Set updates Current, stores it under the asset's Name, reports to the
 * container and emits the variable itself. Initialize must come before Set, which uses both
 * references without a null check.
 */
using Wilkaverse.Engine.Data;
using Zentri.Common.LocalPrefs;
using Zentri.Common.Observables;
using Zentri.Common.Registrys;
using Zentri.Common.Utils;

namespace Zentri.Common.Variables;

/// <summary>A persisted setting whose asset name is its preference key.</summary>
[Serializable]
public abstract class AssetVariable : DataAsset
{
    protected AssetVariableContainer? m_container;
    protected PrefsContainer? m_prefsContainer;

    public void Initialize(AssetVariableContainer container, PrefsContainer prefsContainer)
    {
        // Both references are set before OnInit, because the overrides read the preferences there.
        m_container = container;
        m_prefsContainer = prefsContainer;
        OnInit();
    }

    /// <summary>Announces the current value without storing it.</summary>
    public virtual void ForceEmit()
    {
    }

    protected virtual void OnInit()
    {
    }

    protected void MarkDirty() => m_container!.VariableChanged(this);
}

[Serializable]
public class BoolVariable : AssetVariable
{
    public bool m_default;

    private readonly Triggerable<BoolVariable> m_triggerable = new();

    /// <summary>
    /// Holds false until Initialize has run, even if m_default is true.
    /// </summary>
    public bool Current { get; private set; }

    public ITriggerable<BoolVariable> Observable => m_triggerable;

    /// <summary>Stores, reports and announces the value, even when it is unchanged.</summary>
    public void Set(bool value)
    {
        // Assigned before the emit, since listeners receive the variable and read Current from it.
        Current = value;
        m_prefsContainer!.Set(Name, Current);
        MarkDirty();
        ForceEmit();
    }

    public override void ForceEmit() => m_triggerable.Emit(this);

    /// <summary>
    /// Reads the stored value with m_default as the fallback and emits nothing; call ForceEmit to
    /// announce the loaded value.
    /// </summary>
    protected override void OnInit() => Current = m_prefsContainer!.GetBool(Name, m_default);
}

[Serializable]
public class FloatVariable : AssetVariable
{
    public float m_default;

    private readonly Triggerable<FloatVariable> m_triggerable = new();

    public float Current { get; private set; }

    public ITriggerable<FloatVariable> Observable => m_triggerable;

    public void Set(float value)
    {
        // There is no equality test, so setting the same number again stores and announces it
        // again.
        Current = value;
        m_prefsContainer!.Set(Name, Current);
        MarkDirty();
        ForceEmit();
    }

    public override void ForceEmit() => m_triggerable.Emit(this);

    protected override void OnInit() => Current = m_prefsContainer!.GetFloat(Name, m_default);
}

/// <summary>The list of variables a host initialises at start-up with its preference container.</summary>
[Serializable]
public class AssetVariableContainer : DataAsset
{
    /// <summary>
    /// Names should be unique: they are the preference keys, and Get stops at the first match. Null
    /// entries are not allowed, as the loops use each one directly.
    /// </summary>
    public AssetVariable[] Variables = Array.Empty<AssetVariable>();

    public void Initialize(PrefsContainer prefsContainer)
    {
        foreach (AssetVariable variable in Variables)
        {
            variable.Initialize(this, prefsContainer);
        }
    }

    /// <summary>The first variable of that name when it is a <typeparamref name="T"/>; none otherwise.</summary>
    public T? Get<T>(string variableName) where T : AssetVariable
    {
        foreach (AssetVariable variable in Variables)
        {
            if (string.Equals(variable.Name, variableName, StringComparison.Ordinal))
            {
                return variable as T;
            }
        }
        return null;
    }

    public void VariableChanged(AssetVariable variable) => ZnLog.Info("Variable Changed: " + variable.Name);
}
