using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Engine.UI;

/// <summary>
/// The fonts labels use unless given their own. The desktop host installs the bundled rounded font
/// (regular and bold); without a host that does, labels lay out with a fixed-width stand-in.
/// </summary>
public static class UIFonts
{
    private static readonly Font s_fallback = Font.CreateFixedWidth(32);
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(Reset);

    public static Font Regular { get; private set; } = s_fallback;

    /// <summary>The bold face, used for &lt;b&gt; and bold labels; the regular face when none was installed.</summary>
    public static Font? Bold { get; private set; }

    public static void Install(Font regular, Font? bold)
    {
        Regular = regular;
        Bold = bold;
    }

    /// <summary>Back to the fixed-width stand-in (tests reset with it).</summary>
    public static void Reset()
    {
        Regular = s_fallback;
        Bold = null;
    }
}
