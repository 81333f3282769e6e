/*
 * Holds the loading screen's values inside the Loader section; both backgrounds start as empty
 * QualitySprite objects rather than null, while the character sprite starts null.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Quorro.Bridge.GlobalTheming;

/// <summary>The look of the loading screen between scenes.</summary>
[Serializable]
public sealed class SceneTransition
{
    public QualitySprite LoadingScreenBg = new();

    public QualitySprite LoadingScreenWideBg = new();

    public Color PreloaderProgressColor;

    public Sprite? PreloaderProgressCharacter;

    public Vector2 PreloaderCharacterOffset;
}
