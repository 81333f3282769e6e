/*
 * Checks `InputField` editing from the user's side, with typed characters and keys fed through the
 * host. `Field` builds a field and taps it, so tests begin with the focus already in it. `Type`
 * sends characters through the event system and `Press` sends keys through the input device, two
 * separate routes that the key filter test tells apart.
 */
using System.Numerics;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Engine.Tests.UI;

public sealed class InputFieldTests : UITestBase
{
    private InputField Field(InputContentType type = InputContentType.Standard, int limit = 0)
    {
        var canvas = AddCanvas();
        var box = AddImage("Box", canvas.Transform, Vector2.Zero, new Vector2(600, 80));
        var label = AddRect("Label", box.Transform, Vector2.Zero, new Vector2(580, 70)).EngineObject.AddComponent<Text>();
        var field = box.EngineObject.AddComponent<InputField>();
        field.TextComponent = label;
        field.ContentType = type;
        // The default of 0 means no limit.
        field.CharacterLimit = limit;
        // The new field gets a frame before the tap, which lands on the centre of its box.
        Host.Step();
        Tap(new Vector2(640, 360)); // focus it
        return field;
    }

    private void Type(string text)
    {
        foreach (char c in text)
            EventSystem.Current!.QueueTypedCharacter(c);
        Host.Step();
    }

    /// <summary>
    /// Held keys go down before the main key and come up after its frame, so the field sees the
    /// combination. The second frame lets the release take effect before the next press.
    /// </summary>
    private void Press(KeyCode key, params KeyCode[] held)
    {
        foreach (var h in held)
            Host.Input.PressKey(h);
        Host.Input.TapKey(key);
        Host.Step();
        foreach (var h in held)
            Host.Input.ReleaseKey(h);
        Host.Step();
    }

    [Fact]
    public void Typing_editing_and_submitting()
    {
        var field = Field();
        var submitted = new List<string>();
        field.OnSubmit.AddListener(submitted.Add);
        Assert.True(field.IsFocused);

        Type("cat");
        Press(KeyCode.LeftArrow);
        // "cat" becomes "ct" with the caret after the c. The "o" then goes in there, and End is
        // needed for the "s" to land last.
        Press(KeyCode.Backspace);  // removes the 'a' before the caret
        Type("o");
        Press(KeyCode.End);
        Type("s");
        Press(KeyCode.Return);

        Assert.Equal("cots", field.Text);
        Assert.Equal(["cots"], submitted);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void A_password_shows_bullets_and_cannot_be_copied()
    {
        var field = Field(InputContentType.Password);
        // A known value shows that the copy left the clipboard untouched, not merely that it lacks
        // the password.
        Clipboard.Text = "before";

        Type("1234");
        Press(KeyCode.A, KeyCode.LeftControl);
        Press(KeyCode.C, KeyCode.LeftControl);

        Assert.Equal("1234", field.Text);
        Assert.Equal("\u2022\u2022\u2022\u2022", field.TextComponent!.Value);
        Assert.Equal("before", Clipboard.Text);
    }

    [Fact]
    public void Copy_leaves_markup_out_and_typed_brackets_stay_text()
    {
        var field = Field();
        field.SetTextWithoutNotify("<b>bold</b>");
        Press(KeyCode.A, KeyCode.LeftControl);
        Press(KeyCode.C, KeyCode.LeftControl);

        Assert.Equal("bold", Clipboard.Text);
        // The tags are dropped on copying, yet the label shows them literally: its plain text
        // still contains the brackets, so they weren't parsed as markup.
        Assert.Equal("<b>bold</b>", field.TextComponent!.Value);
        Assert.Equal("<b>bold</b>", field.TextComponent.PlainText);
    }

    [Fact]
    public void The_key_filter_sees_keys_first_and_can_take_them()
    {
        var field = Field();
        var seen = new List<KeyCode>();
        // Returning true takes the key away from the field. Return therefore neither submits nor
        // ends the focus.
        field.KeyFilter = key =>
        {
            seen.Add(key);
            if (key == KeyCode.Tab)
            {
                field.Text += "completed";
                return true;
            }
            return key == KeyCode.Return; // the terminal runs the line itself and keeps the focus
        };

        Type("auto");
        Press(KeyCode.Tab);
        Press(KeyCode.Return);

        Assert.Equal("autocompleted", field.Text);
        Assert.True(field.IsFocused);
        // The letters of "auto" are missing because typed characters don't pass through the
        // filter.
        Assert.Equal([KeyCode.Tab, KeyCode.Return], seen);
    }

    [Fact]
    public void The_character_limit_holds_for_typing_and_code()
    {
        var field = Field(limit: 4);

        Type("abcdef");
        Assert.Equal("abcd", field.Text);

        // Assigning replaces the text, and the new value is cut to its first four characters.
        field.Text = "123456";
        Assert.Equal("1234", field.Text);
    }

    [Fact]
    public void A_press_elsewhere_ends_editing()
    {
        var field = Field();
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);
        Type("hi");

        // The box covers x 340 to 940 and y 320 to 400, so this point is well outside it.
        Host.Input.SetMousePosition(new Vector2(10, 10));
        Host.Input.PressMouseButton(0);
        Host.Step();
        Host.Input.ReleaseMouseButton(0);
        Host.Step();

        Assert.False(field.IsFocused);
        // Editing ends once, although both the press and the release happen outside the field.
        Assert.Equal(["hi"], ended);
    }
}
