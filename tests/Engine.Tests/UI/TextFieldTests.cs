/*
 * Drives a single-line text field through the backend's mouse, keys, typed characters and
 * clipboard. The constructor builds one field with a display text and a placeholder, and each test
 * focuses it with a tap before editing. Editing holds the text in progress; Value changes when
 * Enter commits it, and Escape or a click elsewhere drops it. _submitted records Value at each
 * OnSubmit.
 */
using System.Numerics;

namespace Quarrow.Engine.Tests.UI;

public class TextFieldTests : Core.EngineFixture
{
    readonly Canvas _canvas;
    readonly TextField _field;
    readonly List<string> _submitted = [];

    public TextFieldTests()
    {
        Application.ContentPath = UiContent.ContentPath;
        _canvas = UiBuild.Canvas();
        var box = UiBuild.Image(_canvas.Transform, "field", new Vector2(0, 100), new Vector2(300, 40));
        _field = box.GameObject.AddComponent<TextField>();
        _field.Display = UiBuild.Node(box.Transform, "txt", Vector2.Zero, new Vector2(290, 36)).GameObject.AddComponent<Text>();
        _field.Placeholder = "none";
        _field.OnSubmit.AddListener(() => _submitted.Add(_field.Value));
        // Runs a frame so that tests start from a settled field with its placeholder showing.
        EngineLoop.Frame();
    }

    void Tap(Vector2 canvasPoint)
    {
        Backend.SetMouse(_canvas.CanvasToScreen(canvasPoint), true);
        EngineLoop.Frame();
        Backend.SetMouse(_canvas.CanvasToScreen(canvasPoint), false);
        EngineLoop.Frame();
    }

    /// <summary>
    /// Down and up are both set before the frame, so the press must be noticed although the key is
    /// already up again. Inside this class the method name hides the Key enum, hence Engine.Key in
    /// the tests.
    /// </summary>
    void Key(Key k)
    {
        Backend.SetKey(k, true);
        Backend.SetKey(k, false);
        EngineLoop.Frame();
    }

    [Fact]
    public void A_click_focuses_it_and_typing_backspace_paste_and_enter_build_the_value()
    {
        Assert.Equal("none", _field.Display.Value);
        Tap(new Vector2(0, 100));
        Assert.True(_field.IsFocused);
        Backend.Type("/hom<b>x");
        EngineLoop.Frame();
        // Removes the "x". The paste then adds "/sync\nfolder" without its line break, which
        // leaves "/hom<b>/syncfolder".
        Key(Engine.Key.Backspace);
        Backend.Clipboard = "/sync\nfolder";
        Backend.SetKey(Engine.Key.Control, true);
        Key(Engine.Key.V);
        Backend.SetKey(Engine.Key.Control, false);
        Assert.Equal("/hom<b>/syncfolder", _field.Editing);
        // Markup is off while editing, so typed angle brackets are not read as tags.
        Assert.False(_field.Display.Markup);
        Key(Engine.Key.Enter);
        Assert.False(_field.IsFocused);
        Assert.Equal(["/hom<b>/syncfolder"], _submitted);
        Assert.Equal("/hom<b>/syncfolder", _field.Display.Value);
    }

    [Fact]
    public void While_it_types_the_keys_are_hidden_from_the_game_and_escape_gives_the_edit_up()
    {
        _field.Value = "kept";
        Tap(new Vector2(0, 100));
        // A real key stroke arrives twice, as a key state and as a typed character, so both are
        // set.
        Backend.SetKey(Engine.Key.D, true);
        Backend.Type("d");
        EngineLoop.Frame();
        Assert.False(Input.GetKey(Engine.Key.D), "a steering key typed into the field steers nothing");
        // Some keys are also reported as touches, so that route has to be quiet as well.
        Assert.Empty(Input.Touches);
        Backend.SetKey(Engine.Key.D, false);
        Backend.SetKey(Engine.Key.Escape, true);
        Backend.SetKey(Engine.Key.Escape, false);
        EngineLoop.Frame();
        Assert.False(_field.IsFocused);
        Assert.False(Input.GetKeyDown(Engine.Key.Escape), "the Escape that ended the typing is not a back press too");
        Assert.Equal("kept", _field.Value);
        Assert.Equal("kept", _field.Display.Value);
        Assert.Empty(_submitted);
    }

    [Fact]
    public void A_click_elsewhere_gives_the_edit_up_and_the_length_is_capped()
    {
        _field.MaxLength = 5;
        Tap(new Vector2(0, 100));
        Backend.Type("abcdefgh");
        EngineLoop.Frame();
        Assert.Equal("abcde", _field.Editing);
        // The field covers y 80 to 120, so this tap lands outside it. Value was never set, and
        // dropping the edit leaves it empty.
        Tap(new Vector2(0, -150));
        Assert.False(_field.IsFocused);
        Assert.Equal("", _field.Value);
        Key(Engine.Key.D);
        Backend.SetKey(Engine.Key.D, true);
        EngineLoop.Frame();
        Assert.True(Input.GetKey(Engine.Key.D), "the keyboard is the game's again");
        Backend.SetKey(Engine.Key.D, false);
    }
}
