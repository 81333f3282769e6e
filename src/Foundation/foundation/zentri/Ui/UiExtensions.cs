using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Zentri.Common.Ui
{
    public static class UiExtensions
    {
        /// <summary>The colour with only its alpha replaced.</summary>
        public static Color SetAlpha(this Color color, float alpha) => new(color.R, color.G, color.B, alpha);

        /// <summary>Replaces only the alpha of the image's colour.</summary>
        public static void SetAlpha(this Image image, float alpha) => image.Color = image.Color.SetAlpha(alpha);

        /// <summary>Replaces only the alpha of the shadow's colour.</summary>
        public static void SetAlpha(this Shadow shadow, float alpha) => shadow.EffectColor = shadow.EffectColor.SetAlpha(alpha);

        /// <summary>Anchors (0, 0) to (1, 1) with no size delta, so the rectangle fills its parent.</summary>
        public static void Expand(this RectTransform rect)
        {
            rect.SetAnchors(Vector2.Zero, Vector2.One);
            rect.SizeDelta = Vector2.Zero;
        }
    }

    /// <summary>Flips the active state of its own object; meant to be bound to events in scene data.</summary>
    public class EngineObjectActions : Component
    {
        public void Toggle() => EngineObject.SetActive(!EngineObject.ActiveSelf);
    }
}

namespace Zentri.WebSockets
{
    public static class SetPropertyUtility
    {
        /// <summary>Stores <paramref name="value"/>; true only when it differs from the old value.</summary>
        public static bool SetStruct<T>(ref T current, T value) where T : struct
        {
            if (EqualityComparer<T>.Default.Equals(current, value))
            {
                return false;
            }
            current = value;
            return true;
        }
    }
}
