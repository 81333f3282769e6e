using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.App.Util;

/// <summary>Off-screen targets for cameras and materials, made and released in pairs by the same owner.</summary>
public static class RenderTextureUtility
{
    public const string MAIN_TEXTURE = "_MainTex";

    public static RenderTexture Create(int width, int height, int depth) => new(width, height, depth);

    /// <summary>The material's main texture becomes a new render texture.</summary>
    public static RenderTexture CreateAndApply(Material material, int width, int height, int depth)
    {
        ArgumentNullException.ThrowIfNull(material);
        RenderTexture texture = Create(width, height, depth);
        material.SetTexture(MAIN_TEXTURE, texture);
        return texture;
    }

    /// <summary>The camera's target becomes a new render texture, which is also made the active render target.</summary>
    public static RenderTexture CreateAndApply(Camera camera, int width, int height, int depth)
    {
        ArgumentNullException.ThrowIfNull(camera);
        RenderTexture texture = Create(width, height, depth);
        camera.TargetTexture = texture;
        RenderTexture.Active = texture;
        return texture;
    }

    /// <summary>Releases the material's main texture when it is a render texture; any other picture stays.</summary>
    public static void Release(Material material)
    {
        ArgumentNullException.ThrowIfNull(material);
        if (material.GetTexture(MAIN_TEXTURE) is RenderTexture texture)
        {
            texture.Release();
            material.SetTexture(MAIN_TEXTURE, null);
        }
    }

    /// <summary>Releases the camera's target texture, when it has one, and clears the target.</summary>
    public static void Release(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        if (camera.TargetTexture is { } texture)
        {
            if (ReferenceEquals(RenderTexture.Active, texture))
            {
                RenderTexture.Active = null;
            }
            texture.Release();
            camera.TargetTexture = null;
        }
    }
}
