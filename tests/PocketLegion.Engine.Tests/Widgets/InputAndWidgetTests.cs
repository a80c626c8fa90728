/*
 * Tests text fields, buttons, hotkeys and the placement of nodes. The text and position tests work
 * on bare nodes without a world, while the click and hotkey tests register a scene, load it and
 * run one frame before they send input. Pointer positions use the same coordinates as the canvas,
 * which is 1280 by 720 around (640, 360).
 */
using System.Numerics;
using PocketLegion.Engine.Input;
using PocketLegion.Engine.Nodes;
using PocketLegion.Engine.Widgets;

namespace PocketLegion.Engine.Tests.Widgets;

public sealed class InputAndWidgetTests
{
    [Fact]
    public void A_change_listener_that_sets_the_text_is_notified_again_until_the_text_settles()
    {
        var field = new Node("Field").Add<InputField>();
        var seen = new List<string>();
        field.AddChangeListener(text =>
        {
            seen.Add(text);
            if (text.Contains('-'))
            {
                // Setting the text inside the listener notifies it again with one character less:
                // "ab-cd", "ab-c", "ab-", "ab". The last has no dash, so the chain ends.
                field.Text = text[..^1];
            }
        });

        field.Insert("ab-cd");

        Assert.Equal("ab", field.Text);
        Assert.Equal(["ab-cd", "ab-c", "ab-", "ab"], seen);
    }

    /// <summary>
    /// The limit counts UTF-16 units: each emoji takes two, so a limit of 3 has room for one, and
    /// the second is dropped whole rather than cut in half. In the middle row the control character
    /// and the line break go, and the three letters left are under the limit.
    /// </summary>
    [Theory]
    [InlineData("hello", 3, "hel")]
    [InlineData("a\u0001b\nc", 10, "abc")]
    [InlineData("😀😀", 3, "😀")]
    public void Typed_text_loses_control_characters_and_stops_at_the_limit(string typed, int limit, string expected)
    {
        var field = new Node("Field").Add<InputField>();
        field.CharacterLimit = limit;

        field.Insert(typed);

        Assert.Equal(expected, field.Text);
    }

    [Fact]
    public void Editing_keys_work_on_the_caret_and_the_selection()
    {
        var field = new Node("Field").Add<InputField>();
        field.Insert("abcdef");
        // The caret stands at 6 after the insert and moves to 4. Backspace then takes the "d"
        // before it, and DeleteForward takes the "e" after it.
        field.MoveCaret(-2, false);
        field.Backspace();
        Assert.Equal("abcef", field.Text);
        field.DeleteForward();
        Assert.Equal("abcf", field.Text);
        field.MoveCaretTo(0, false);
        // With true the move extends a selection from 0 to 2, and the insert below replaces it.
        field.MoveCaret(2, true);
        Assert.Equal("ab", field.SelectedText);
        field.Insert("X");
        Assert.Equal("Xcf", field.Text);
        field.SelectAll();
        field.Backspace();
        Assert.Equal("", field.Text);
    }

    [Fact]
    public void A_click_reaches_the_topmost_button_under_the_pointer_and_only_a_pressable_one()
    {
        using var t = new TestWorld();
        Button? below = null, above = null;
        t.World.Scenes.Register("A", s =>
        {
            var canvas = s.AddRoot(new Node("Canvas") { Size = new Vector2(1280, 720), AnchoredPosition = new Vector2(640, 360) });
            // Both buttons are centred on the canvas: this one covers x 540 to 740 and y 310 to
            // 410, the one above it x 590 to 690 and y 335 to 385. The point (700, 400) therefore
            // lies on the lower button alone.
            below = canvas.AddChild(new Node("Below") { Size = new Vector2(200, 100) }).Add<Button>();
            above = canvas.AddChild(new Node("Above") { Size = new Vector2(100, 50) }).Add<Button>();
        });
        t.World.Scenes.LoadScene("A");
        t.Frames(1);
        var clicks = new List<string>();
        below!.AddListener(() => clicks.Add("below"));
        above!.AddListener(() => clicks.Add("above"));

        Click(t, 640, 360);
        Click(t, 700, 400);
        // Four clicks leave three entries: a button that is not interactable still covers the one
        // below and swallows the click, while an inactive one lets it through.
        above.Interactable = false;
        Click(t, 640, 360);
        above.Node.SetActive(false);
        Click(t, 640, 360);

        Assert.Equal(["above", "below", "below"], clicks);
    }

    [Fact]
    public void A_hotkey_presses_the_topmost_pressable_button_that_carries_it()
    {
        using var t = new TestWorld();
        var clicks = new List<string>();
        t.World.Scenes.Register("A", s =>
        {
            var canvas = s.AddRoot("Canvas");
            foreach (var name in new[] { "Back", "Front" })
            {
                var node = canvas.AddChild(name);
                node.Add<Button>().AddListener(() => clicks.Add(name));
                node.Add(new Hotkey("Escape"));
            }
        });
        t.World.Scenes.LoadScene("A");
        t.Frames(1);

        // Front was added last and so lies on top. Once it is inactive the same key reaches Back,
        // and a key that no button carries returns false.
        Assert.True(t.World.Input.PressHotkey("Escape"));
        t.World.Scenes.Find("Canvas/Front")!.SetActive(false);
        Assert.True(t.World.Input.PressHotkey("Escape"));
        Assert.False(t.World.Input.PressHotkey("Enter"));

        Assert.Equal(["Front", "Back"], clicks);
    }

    [Fact]
    public void World_positions_follow_anchors_pivots_and_parent_scale()
    {
        var root = new Node("Canvas") { Size = new Vector2(1280, 720), AnchoredPosition = new Vector2(640, 360) };
        var bar = root.AddChild(new Node("Bar") { Anchor = new Vector2(0.5f, 0f), AnchoredPosition = new Vector2(0, 50), Size = new Vector2(400, 100) });
        var child = bar.AddChild(new Node("Child") { AnchoredPosition = new Vector2(10, 0) });

        // The anchor is the middle of the canvas's lower edge, (640, 0), and the offset adds 50
        // upwards.
        Assert.Equal(new Vector2(640, 50), bar.WorldPosition);
        bar.LocalScale = new Vector2(-1, 1);
        // The mirrored parent turns the child's offset of 10 into -10: 640 - 10 = 630.
        Assert.Equal(new Vector2(630, 50), child.WorldPosition);
        // Setting a world position has to undo the parent's mirroring, or reading it back would
        // give another x.
        child.WorldPosition = new Vector2(600, 80);
        Assert.Equal(new Vector2(600, 80), child.WorldPosition);
    }

    private static void Click(TestWorld t, float x, float y)
    {
        t.World.Input.PointerDown(new Vector2(x, y));
        t.World.Input.PointerUp(new Vector2(x, y));
    }
}
