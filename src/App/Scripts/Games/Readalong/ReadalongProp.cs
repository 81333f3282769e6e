using System.Numerics;

namespace Wilkaverse.App.Games.Readalong;

/// <summary>A picture on a page: its art file (under the books' art folder), centre (reference pixels from the page's centre) and size.</summary>
public sealed record ReadalongProp(string Art, Vector2 Centre, Vector2 Size);
