using System.Numerics;
using Wilkaverse.App.Characters;

namespace Wilkaverse.App.Games.Readalong;

/// <summary>A Snubb family member standing on a page: where their soles meet the ground (reference pixels from the page's centre), their size and what they do.</summary>
public sealed record ReadalongFigure(SnubbLook Look, Vector2 Ground, float Scale, string Animation, bool FacesLeft = false);
