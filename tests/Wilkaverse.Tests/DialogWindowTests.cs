/*
 * Each test runs the game as a separate process on the dialog preview scene for a chosen number of
 * frames and has it write a screenshot. The PNG is decoded into a texture, and single pixels are
 * held against colour ranges instead of a stored picture. xUnit builds a new instance for each
 * test, so each has its own temporary folder, deleted with its screenshot on dispose.
 */
using Quorro.Bridge.Scenes;
using Wilkaverse.Engine.Desktop;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Tests;

/// <summary>
/// The framework's dialogs drawn in the real window (under xvfb-run): the message modal on its own, then the
/// grown-ups gate over it, each checked by the colours where its parts are drawn at 1280x720.
/// </summary>
public sealed class DialogWindowTests : IDisposable
{
    private static readonly TimeSpan TIMEOUT = TimeSpan.FromSeconds(90);
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "wilkaverse-dialogs-" + Guid.NewGuid().ToString("N"));

    public DialogWindowTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_message_modal_slides_in_over_a_dimmed_screen_with_its_tick_button()
    {
        // Stops 60 frames short of the gate's frame, so the message is pictured without the gate.
        var picture = Screenshot("message", frames: DialogPreviewScene.GATE_FRAME - 60);

        AssertPixel(picture, 300, 300, p => p.R > 240 && p.G > 240 && p.B > 235, "the card's paper");
        AssertPixel(picture, 600, 520, p => p.G > p.R + 60 && p.B > p.R + 60, "the teal tick button");
        AssertPixel(picture, 640, 690, p => p.B > p.R && p.R < 150 && p.B < 170, "the sky, dimmed behind the dialog");
    }

    [Fact]
    public void The_gate_shows_its_keypad_over_the_message_it_guards()
    {
        var picture = Screenshot("gate", frames: DialogPreviewScene.GATE_FRAME + 80);

        AssertPixel(picture, 605, 440, p => p.R > 235 && p.G > 185 && p.B < 130, "a yellow key of the keypad");
        AssertPixel(picture, 400, 640, p => p.R > 240 && p.G > 240 && p.B > 235, "the gate's card");
        // Undimmed paper has red above 240, so 111 to 179 shows the card darkened; red not below
        // blue tells it from the dimmed sky, where blue is higher.
        AssertPixel(picture, 320, 360, p => p.R is > 110 and < 180 && p.R >= p.B, "the message's card, dimmed under the gate");
        AssertPixel(picture, 872, 62, p => p.R > 220 && p.G < 190, "the pink close button");
    }

    private Texture Screenshot(string name, int frames)
    {
        var shot = Path.Combine(_folder, name + ".png");
        var result = GameProcess.Run(TIMEOUT, "--offline", "--scene", DialogPreviewScene.NAME, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--screenshot", shot);
        // Checked before the file is read, so a failed run reports its output and not a missing
        // screenshot.
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Output}{result.Errors}");
        var picture = new SkiaImageCodec().Decode(File.ReadAllBytes(shot), name);
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        return picture;
    }

    /// <summary><paramref name="xFromLeft"/> and <paramref name="yFromTop"/> as the picture is looked at.</summary>
    private static void AssertPixel(Texture picture, int xFromLeft, int yFromTop, Func<(byte R, byte G, byte B), bool> expected, string what)
    {
        // The texture's rows count from the bottom: at height 720, 62 from the top is row 657.
        var offset = picture.ByteOffset(xFromLeft, picture.Height - 1 - yFromTop);
        var pixel = (picture.Pixels[offset], picture.Pixels[offset + 1], picture.Pixels[offset + 2]);
        Assert.True(expected(pixel), $"({xFromLeft}, {yFromTop}) should show {what}, but is {pixel}");
    }
}
