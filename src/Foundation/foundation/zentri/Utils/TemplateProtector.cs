using Wilkaverse.Engine;

namespace Zentri.Common.Utils;

/// <summary>Deactivates a template before it is cloned, so the template never runs and clones start inactive.</summary>
public static class TemplateProtector
{
    public static T Protect<T>(T component) where T : Component => TemplateProtectorImpl.Instance.Protect(component);

    public static EngineObject Protect(EngineObject engineObject)
    {
        engineObject.SetActive(false);
        return engineObject;
    }
}

internal sealed class TemplateProtectorImpl : Singleton<TemplateProtectorImpl>
{
    public T Protect<T>(T component) where T : Component
    {
        component.EngineObject.SetActive(false);
        return component;
    }
}
