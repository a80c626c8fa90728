/*
 * Exercises focus movement by pad through UiInput on small scenes built in code: which button a
 * direction reaches, how panels take and return the focus, which buttons the pad's hotkeys and
 * shoulders press, and typing with the screen keyboard. Each test registers a scene, loads it,
 * runs a frame and then drives the world's Input. Clicks only append the button's name to a list,
 * so the tests show and hide panels themselves. After such a change they run a frame before
 * reading where the focus went.
 */
using System.Numerics;
using PocketLegion.Engine.Input;
using PocketLegion.Engine.Nodes;
using PocketLegion.Engine.Scenes;
using PocketLegion.Engine.Widgets;

namespace PocketLegion.Engine.Tests.Input;

public sealed class FocusNavigationTests
{
    // A loose grid (canvas offsets from the centre):   TL(-300,200)            TR(300,220)
    //                                                   ML(-300,0)   Mid(0,0)   MR(300,-10)
    //                                                   BL(-300,-200)           Far(500,-300)
    // plus "Hidden" under a cover at (0,-200) that no click could reach.
    [Theory]
    [InlineData("Mid", FocusDirection.Left, "ML")]
    [InlineData("Mid", FocusDirection.Right, "MR")]
    [InlineData("Mid", FocusDirection.Up, "TL")]
    [InlineData("Mid", FocusDirection.Down, "BL")]
    [InlineData("ML", FocusDirection.Up, "TL")]
    [InlineData("ML", FocusDirection.Left, null)]
    [InlineData("MR", FocusDirection.Down, "Far")]
    [InlineData("TR", FocusDirection.Left, "TL")]
    [InlineData("BL", FocusDirection.Right, "Mid")]
    [InlineData("MR", FocusDirection.Left, "Mid")]
    public void A_move_lands_on_the_nearest_reachable_button_ahead(string from, FocusDirection direction, string? expected)
    {
        // Nearest is not plain distance. From TR, Left gives TL, 600 across and 20 down, although
        // Mid is closer in a straight line at 300 across and 220 down, so sideways offset counts
        // against a candidate. From Mid, Up gives TL rather than TR because both lie 300 to the
        // side and TL is 200 ahead instead of 220.
        using var t = new TestWorld();
        var clicks = new List<string>();
        t.World.Scenes.Register("A", s =>
        {
            var canvas = Canvas(s);
            foreach (var (name, x, y) in new[] { ("TL", -300, 200), ("TR", 300, 220), ("ML", -300, 0), ("Mid", 0, 0), ("MR", 300, -10), ("BL", -300, -200), ("Far", 500, -300) })
            {
                Key(canvas, name, x, y, clicks);
            }
            Key(canvas, "Hidden", 0, -200, clicks);
            // Added after Hidden, so it lies on top; its 200 x 120 area contains the whole 80 x 50
            // button. Down from Mid must therefore pass over the button straight below and reach
            // BL.
            var cover = canvas.AddChild(new Node("Cover") { Size = new Vector2(200, 120), AnchoredPosition = new Vector2(0, -200) });
            cover.Add<Image>().BlocksPointer = true;
        });
        t.World.Scenes.LoadScene("A");
        t.Frames(1);

        var next = t.World.Input.FocusNeighbour(t.World.Scenes.Find("Canvas/" + from)!, direction);

        Assert.Equal(expected, next?.Name);
    }

    [Fact]
    public void A_panel_takes_the_focus_on_its_first_button_and_gives_it_back_where_it_was_when_it_closes()
    {
        using var t = new TestWorld();
        var clicks = new List<string>();
        Node? panel = null;
        Node? inner = null;
        t.World.Scenes.Register("A", s =>
        {
            var canvas = Canvas(s);
            Key(canvas, "Main", 0, -200, clicks).Node.Add<FirstFocus>();
            // The fallback Escape sits outside the panel, so the B press further down would show
            // up as "Other" in the clicks if it were routed here.
            Key(canvas, "Other", 300, -200, clicks).Node.Add(new Hotkey("Escape") { Fallback = true });
            panel = Layer(canvas, "Panel");
            Key(panel, "Cancel", -100, 0, clicks).Node.Add(new Hotkey("Escape"));
            Key(panel, "Ok", 100, 0, clicks).Node.Add<FirstFocus>();
            inner = Layer(panel, "Inner");
            Key(inner, "Close", 0, 0, clicks).Node.Add(new Hotkey("Escape"));
            // Both layers start hidden; otherwise they would cover Main and Other, and the first
            // press could not land there.
            panel.SetActive(false);
            inner.SetActive(false);
        });
        t.World.Scenes.LoadScene("A");
        t.Frames(1);
        var input = t.World.Input;

        // The first press only shows the ring on the scene's main button.
        Assert.True(input.Pad(PadButton.Right));
        Assert.Equal("Main", input.FocusedNode?.Name);
        Assert.True(input.Pad(PadButton.Right));
        Assert.Equal("Other", input.FocusedNode?.Name);

        // Opening the panel covers Other, which has the focus. The next frame moves it to Ok, the
        // panel's FirstFocus, although Cancel was added earlier.
        panel!.SetActive(true);
        t.Frames(1);
        Assert.Equal("Ok", input.FocusedNode?.Name);
        input.Pad(PadButton.Left);
        Assert.Equal("Cancel", input.FocusedNode?.Name);

        // A panel without a first focus over the focus: the nearest of its buttons, and back to Cancel after it.
        inner!.SetActive(true);
        t.Frames(1);
        Assert.Equal("Close", input.FocusedNode?.Name);
        // B clicks Close, which carries the Escape hotkey in the topmost layer; Cancel has the
        // same hotkey but is covered. The click only records a name, so the layer is hidden by
        // hand on the next line.
        Assert.True(input.Pad(PadButton.B));
        inner.SetActive(false);
        t.Frames(1);
        Assert.Equal("Cancel", input.FocusedNode?.Name);

        // A clicks the focused button, here Cancel. Hiding the panel afterwards returns the focus
        // to Other, so each layer's return point is remembered separately: Close to Cancel, then
        // Cancel to Other.
        Assert.True(input.Pad(PadButton.A));
        panel.SetActive(false);
        t.Frames(1);
        Assert.Equal("Other", input.FocusedNode?.Name);
        Assert.Equal(["Close", "Cancel"], clicks);
    }

    [Fact]
    public void A_first_focus_shown_before_it_can_be_pressed_takes_the_focus_once_it_can_unless_the_player_moved()
    {
        using var t = new TestWorld();
        var clicks = new List<string>();
        Node? panel = null;
        Button? main = null;
        t.World.Scenes.Register("A", s =>
        {
            var canvas = Canvas(s);
            Key(canvas, "Old", 0, -300, clicks);
            // Plain node without a blocking image, 400 high, so it ends at y = -200 and leaves Old
            // at -300 reachable. The focus is thus not forced away when the panel appears.
            panel = canvas.AddChild(new Node("Panel") { Size = new Vector2(1280, 400) });
            main = Key(panel, "Main", -100, 0, clicks);
            main.Node.Add<FirstFocus>();
            main.Interactable = false;
            Key(panel, "Other", 200, 0, clicks);
            panel.SetActive(false);
        });
        t.World.Scenes.LoadScene("A");
        t.Frames(1);
        var input = t.World.Input;
        // With the panel hidden, Old is the one button that can be reached, so the first press
        // puts the ring there whatever its direction.
        input.Pad(PadButton.Up);
        Assert.Equal("Old", input.FocusedNode?.Name);

        panel!.SetActive(true);
        t.Frames(1);
        // Main cannot be pressed yet, so its FirstFocus waits instead of falling to Other; the
        // claim is honoured in the frame after Interactable turns true.
        Assert.Equal("Old", input.FocusedNode?.Name);
        main!.Interactable = true;
        t.Frames(1);
        Assert.Equal("Main", input.FocusedNode?.Name);

        // The second round repeats the setup, but a pad press comes between showing the panel and
        // enabling Main. That move cancels the waiting claim, so Main must not pull the focus away
        // from the player.
        panel.SetActive(false);
        main.Interactable = false;
        t.Frames(1);
        panel.SetActive(true);
        t.Frames(1);
        input.Pad(PadButton.Right);
        main.Interactable = true;
        t.Frames(1);
        Assert.NotEqual("Main", input.FocusedNode?.Name);
    }

    [Fact]
    public void Pad_buttons_press_their_hotkeys_the_shoulders_step_through_the_tabs_and_a_pointer_hides_the_ring()
    {
        using var t = new TestWorld();
        var clicks = new List<string>();
        TabRow? row = null;
        Node? cover = null;
        t.World.Scenes.Register("A", s =>
        {
            var canvas = Canvas(s);
            Key(canvas, "Settings", 500, 300, clicks).Node.Add(new Hotkey(UiInput.HotkeyOf(PadButton.Start)));
            Key(canvas, "Skill", 0, 0, clicks).Node.Add(new Hotkey(UiInput.HotkeyOf(PadButton.X)));
            row = canvas.Add<TabRow>();
            for (var k = 0; k < 3; k++)
            {
                // The tabs stand at x = -200, 0 and 200, and their order in the list is the order
                // in which the shoulders step.
                row.Tabs.Add(Key(canvas, "Tab" + k, -200 + 200 * k, -300, clicks));
            }
            row.Current = 0;
            cover = Layer(canvas, "Cover");
            cover.SetActive(false);
        });
        t.World.Scenes.LoadScene("A");
        t.Frames(1);
        var input = t.World.Input;

        Assert.True(input.Pad(PadButton.Start));
        Assert.True(input.Pad(PadButton.X));
        // No button carries the hotkey for Y, so the press reports that nothing took it.
        Assert.False(input.Pad(PadButton.Y));
        // The listeners never change Current, so both shoulders step from tab 0: left wraps round
        // to Tab2 and right gives Tab1.
        Assert.True(input.Pad(PadButton.LeftShoulder));
        Assert.True(input.Pad(PadButton.RightShoulder));
        // No frame runs between this and the next presses: reachability is judged at the moment of
        // the press, and it applies to tabs as well as hotkeys.
        cover!.SetActive(true);
        Assert.False(input.Pad(PadButton.RightShoulder));
        Assert.False(input.Pad(PadButton.X));

        Assert.Equal(["Settings", "Skill", "Tab2", "Tab1"], clicks);
        Assert.Equal(InputDevice.Pad, input.LastDevice);
        Assert.True(input.FocusVisible);
        input.PointerDown(new Vector2(10, 10));
        Assert.Equal(InputDevice.Pointer, input.LastDevice);
        Assert.False(input.FocusVisible);
        // No button here has an Escape hotkey, so the key goes unused, yet it still counts as the
        // last device.
        Assert.False(input.Key("Escape"));
        Assert.Equal(InputDevice.Keyboard, input.LastDevice);
    }

    [Fact]
    public void The_screen_keyboard_types_through_the_field_so_its_limit_and_filter_hold()
    {
        using var t = new TestWorld();
        var clicks = new List<string>();
        InputField? field = null;
        ScreenKeyboard? keyboard = null;
        var keys = new Dictionary<string, Button>();
        t.World.Scenes.Register("A", s =>
        {
            var canvas = Canvas(s);
            var fieldNode = canvas.AddChild(new Node("Field") { Size = new Vector2(300, 60), AnchoredPosition = new Vector2(0, 200) });
            field = fieldNode.Add<InputField>();
            field.CharacterLimit = 5;
            // A filter as the game writes them: a change with a character other than a letter or digit loses it.
            field.AddChangeListener(text =>
            {
                if (text.Any(c => !char.IsLetterOrDigit(c)))
                {
                    // Cutting the last character is enough because the screen keyboard adds at the
                    // end, so the rejected one is always last.
                    field.Text = text[..^1];
                }
            });
            keyboard = canvas.Add<ScreenKeyboard>();
            keyboard.Panel = Layer(canvas, "Keyboard");
            keyboard.Preview = keyboard.Panel.AddChild("Preview").Add<Label>();
            var x = -400;
            foreach (var c in "ab1 ")
            {
                // The offset grows before it is used, so the four keys stand at x = -300, -200,
                // -100 and 0.
                var key = Key(keyboard.Panel, "Key" + (c == ' ' ? "Space" : c), x += 100, 0, clicks);
                keyboard.AddCharacter(key, key.Node.AddChild("Text").Add<Label>(), c);
                keys[c.ToString()] = key;
            }
            keys["Shift"] = Key(keyboard.Panel, "Shift", 100, -100, clicks);
            keyboard.AddShift(keys["Shift"]);
            keys["Back"] = Key(keyboard.Panel, "Back", 200, -100, clicks);
            keyboard.AddBackspace(keys["Back"]);
            keys["Done"] = Key(keyboard.Panel, "Done", 300, -100, clicks);
            keyboard.AddDone(keys["Done"]);
            keyboard.Panel.SetActive(false);
        });
        t.World.Scenes.LoadScene("A");
        t.Frames(1);
        var input = t.World.Input;

        // The keyboard is hidden, so the field is all the ring can land on: an InputField takes
        // the focus as a button does.
        Assert.True(input.Pad(PadButton.Up));
        Assert.Equal("Field", input.FocusedNode?.Name);
        Assert.True(input.Pad(PadButton.A));
        Assert.True(keyboard!.IsOpen);
        // Focused is the field that receives text, while FocusedNode is where the ring stands; the
        // keyboard types into the former.
        Assert.Same(field, input.Focused);
        // The text grows as A, Aa, then the space is filtered out, Aab, Aab1, Back to Aab, Aab1,
        // Aab1b. The last "a" would be a sixth character and is refused by the limit. Shift holds
        // for one character, so the second "a" is small.
        foreach (var press in new[] { "Shift", "a", "a", " ", "b", "1", "Back", "1", "b", "a" })
        {
            keys[press].Click();
        }

        Assert.Equal("Aab1b", field!.Text);
        Assert.Equal("Aab1b", keyboard.Preview!.Text);
        // The key's label shows its small letter again, as Shift was used up by the first
        // character.
        Assert.Equal("b", keys["b"].Node.Find("Text")!.Get<Label>()!.Text);
        // B closes the keyboard and ends text entry at once; the ring is back on the field after
        // the next frame.
        Assert.True(input.Pad(PadButton.B));
        Assert.False(keyboard.IsOpen);
        Assert.Null(input.Focused);
        Assert.False(keyboard.Panel!.ActiveSelf);
        t.Frames(1);
        Assert.Equal("Field", input.FocusedNode?.Name);
    }

    /// <summary>
    /// Centred at (640, 360), the canvas spans 0 to 1280 by 0 to 720, so a child offset of (-300,
    /// 200) lies at (340, 560).
    /// </summary>
    private static Node Canvas(Scene scene) =>
        scene.AddRoot(new Node("Canvas") { Size = new Vector2(1280, 720), AnchoredPosition = new Vector2(640, 360) });

    /// <summary>A full-canvas layer that keeps clicks from what lies below.</summary>
    private static Node Layer(Node parent, string name)
    {
        var layer = parent.AddChild(new Node(name) { Size = new Vector2(1280, 720) });
        // The blocking image covers what was added to the parent before this layer, so callers
        // must add the buttons to be covered first.
        layer.Add<Image>().BlocksPointer = true;
        return layer;
    }

    /// <summary>
    /// Returns the button so that callers can add a Hotkey or FirstFocus to its Node.
    /// </summary>
    private static Button Key(Node parent, string name, float x, float y, List<string> clicks)
    {
        var node = parent.AddChild(new Node(name) { Size = new Vector2(80, 50), AnchoredPosition = new Vector2(x, y) });
        var button = node.Add<Button>();
        button.AddListener(() => clicks.Add(name));
        return button;
    }
}
