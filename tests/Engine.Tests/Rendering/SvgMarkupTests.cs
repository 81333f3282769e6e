/*
 * Checks that SVG is told from other content by its first element, after any byte-order mark,
 * declaration, comment or doctype is skipped.
 */
using System.Text;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Engine.Tests.Rendering;

public sealed class SvgMarkupTests
{
    /// <summary>
    /// The html case holds an svg element further in, so searching the bytes for the tag would
    /// wrongly accept it. Unclosed and empty input must give false without throwing.
    /// </summary>
    public static TheoryData<string, byte[], bool> Cases => new()
    {
        { "bare svg element", Encoding.UTF8.GetBytes("<svg viewBox='0 0 1 1'/>"), true },
        { "byte-order mark, declaration, comment and white space first", [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("<?xml version='1.0'?>\n<!-- drawn for the game -->\n  <svg/>")], true },
        { "doctype first", Encoding.UTF8.GetBytes("<!DOCTYPE svg>\n<svg/>"), true },
        { "PNG signature", [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A], false },
        { "other markup", Encoding.UTF8.GetBytes("<html><svg/></html>"), false },
        { "declaration never closed", Encoding.UTF8.GetBytes("<?xml version='1.0'"), false },
        { "nothing", [], false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Svg_is_known_by_how_its_markup_begins(string why, byte[] bytes, bool isSvg)
    {
        // The reason is passed as the message so that a failure names its case.
        Assert.True(isSvg == SvgMarkup.IsSvg(bytes), why);
    }
}
