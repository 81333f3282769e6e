namespace Wilkaverse.Activities.Games.ColouringBook;

/// <summary>
/// The colouring book's rules, free of the engine: which tool buttons slide back and which keep their drawer's
/// sticker or effect when a tool is picked, when a drawer drag pulls a sticker out, puts it back or places it,
/// which palette colour starts chosen, how the rainbow brush steps, and which tap on a page starts a fill and
/// where the fill stops.
/// </summary>
public static class ColouringBookRules
{
    public const string CAMERA_TOOL = "Camera";
    public const string STAMP_TOOL = "Stamp";
    public const string FX_TOOL = "FX";

    /// <summary>Screen pixels a drawer drag must go right before a sticker comes out.</summary>
    public const float PULL_OUT_DISTANCE = 50f;

    /// <summary>Screen pixels a drawer drag must rise before it is taken as a scroll and no sticker comes out.</summary>
    public const float UPWARD_LOCK_DISTANCE = 100f;

    /// <summary>Page pixels around a tap searched for a place to start a fill.</summary>
    public const int SEARCH_RADIUS = 40;

    /// <summary>Colours nearer than this (RGB, 0..1 units) count as the same.</summary>
    public const float COLOUR_THRESHOLD = 0.2f;

    /// <summary>The fill spreads over pixels of the page's colour this near.</summary>
    public const float FLOOD_THRESHOLD = 0.25f;

    /// <summary>A fill whose bounds measure this much (width plus height) or more gets a splat.</summary>
    public const int MIN_SPLAT_SPAN = 151;

    /// <summary>Alpha (0..255) above which an outline pixel is a line and a coloured-page pixel holds a colour.</summary>
    public const float SOLID_ALPHA = 0.2f * 255f;

    /// <summary>Another tool's pick slides this tool back, except a pick of the camera, which leaves the tools as they are.</summary>
    public static bool ConcealsWhenPicked(string pickedTool) => pickedTool != CAMERA_TOOL;

    /// <summary>A sticker tool keeps the last sticker picked, never an effect.</summary>
    public static bool KeepsSticker(string toolName, bool pickedIsEffect) => IsStickerTool(toolName) && !pickedIsEffect;

    /// <summary>An effect tool keeps the last effect picked.</summary>
    public static bool KeepsEffect(string toolName) => toolName.Contains(FX_TOOL, StringComparison.Ordinal);

    /// <summary>A sticker stays armed only while a sticker tool is the one picked.</summary>
    public static bool IsStickerTool(string toolName) => toolName.Contains(STAMP_TOOL, StringComparison.Ordinal);

    /// <summary>A drag out of a drawer pulls a sticker along once it has gone right past the distance.</summary>
    public static bool PullsStickerOut(float dragX) => dragX > PULL_OUT_DISTANCE;

    /// <summary>A sticker being pulled goes back into the drawer once the drag comes back under the distance.</summary>
    public static bool PutsStickerBack(float dragX) => dragX < PULL_OUT_DISTANCE;

    /// <summary>A drag that has risen past the lock is a scroll of the drawer: it pulls nothing out.</summary>
    public static bool LocksDrawerScroll(float dragY) => dragY > UPWARD_LOCK_DISTANCE;

    /// <summary>Letting go places the sticker when one was pulled out, not put back, and the finger is still past the distance.</summary>
    public static bool PlacesSticker(bool pulling, bool putBack, float dragX) => pulling && !putBack && PullsStickerOut(dragX);

    /// <summary>The palette's first colour starts chosen at every rebuild.</summary>
    public static bool StartsChosen(int colourIndex) => colourIndex == 0;

    /// <summary>A palette colour as HTML text: a "#" in front unless it has one.</summary>
    public static string HtmlColour(string text) => text.Contains('#', StringComparison.Ordinal) ? text : "#" + text;

    /// <summary>The rainbow brush changes colour once the finger has travelled more than the step.</summary>
    public static bool RainbowStepDue(float travelled, float step) => travelled > step;

    /// <summary>The rainbow's next colour, starting again after the last.</summary>
    public static int NextRainbowColour(int current, int colours) => (current + 1) % colours;

    /// <summary>The RGB distance of two colours in 0..1 units; alpha is ignored.</summary>
    public static float ColourDistance(byte r1, byte g1, byte b1, byte r2, byte g2, byte b2)
    {
        float r = (r1 - r2) / 255f;
        float g = (g1 - g2) / 255f;
        float b = (b1 - b2) / 255f;
        return MathF.Sqrt(r * r + g * g + b * b);
    }

    /// <summary>
    /// A fill can start at a pixel with no line on it, a colour on the coloured page, and a colour painted there now
    /// that is not already the page's.
    /// </summary>
    public static bool IsFillStart(byte outlineAlpha, byte pageAlpha, float paintedToPageDistance) =>
        outlineAlpha <= SOLID_ALPHA && pageAlpha > SOLID_ALPHA && paintedToPageDistance > COLOUR_THRESHOLD;

    /// <summary>A pixel the search may start from: within the radius of the tap, edge included.</summary>
    public static bool InSearchCircle(float dx, float dy) => dx * dx + dy * dy <= SEARCH_RADIUS * SEARCH_RADIUS;

    /// <summary>A line of the outline (opaque black) stops the fill.</summary>
    public static bool IsLine(byte r, byte g, byte b, byte a) => r == 0 && g == 0 && b == 0 && a == 255;

    /// <summary>A fill big enough (width plus height of its bounds) gets a splat.</summary>
    public static bool ShowsSplat(int width, int height) => width + height >= MIN_SPLAT_SPAN;
}
