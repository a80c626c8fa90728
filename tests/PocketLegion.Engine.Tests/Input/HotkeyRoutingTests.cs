/*
 * Checks which button a key press reaches when several carry the same hotkey. One scene holds a
 * fallback, an ordinary button and a cover with its own button; the test removes the competitors
 * in turn and reads the order of clicks.
 */
using System.Numerics;
using PocketLegion.Engine.Input;
using PocketLegion.Engine.Nodes;
using PocketLegion.Engine.Widgets;

namespace PocketLegion.Engine.Tests.Input;

public sealed class HotkeyRoutingTests
{
    [Fact]
    public void A_key_skips_buttons_under_a_cover_and_a_fallback_key_only_takes_what_nothing_else_does()
    {
        using var t = new TestWorld();
        var clicks = new List<string>();
        Node? cover = null;
        t.World.Scenes.Register("A", s =>
        {
            var canvas = s.AddRoot(new Node("Canvas") { Size = new Vector2(1280, 720), AnchoredPosition = new Vector2(640, 360) });
            Key(canvas, "Menu", new Vector2(-600, 320), clicks, new Hotkey("Escape") { Fallback = true });
            Key(canvas, "Below", new Vector2(0, 0), clicks, new Hotkey("Escape"), new Hotkey("Enter"));
            cover = canvas.AddChild(new Node("Cover") { Size = new Vector2(1280, 720) });
            // Makes the cover hide everything added before it; Close is its child, lies above it
            // and stays reachable.
            cover.Add<Image>().BlocksPointer = true;
            Key(cover, "Close", new Vector2(200, 100), clicks, new Hotkey("Escape"));
        });
        t.World.Scenes.LoadScene("A");
        t.Frames(1);

        // The cover hides "Below" (and the fallback menu): Esc closes, Enter has nothing it may press.
        Assert.True(t.World.Input.PressHotkey("Escape"));
        Assert.False(t.World.Input.PressHotkey("Enter"));
        cover!.SetActive(false);
        Assert.True(t.World.Input.PressHotkey("Enter"));
        // Below and Menu are both reachable now. Menu was added first, yet Below wins because
        // Menu's hotkey is a fallback.
        Assert.True(t.World.Input.PressHotkey("Escape"));
        // A button that cannot be pressed no longer claims its key, so Escape finally falls
        // through to Menu.
        t.World.Scenes.Find("Canvas/Below")!.Get<Button>()!.Interactable = false;
        Assert.True(t.World.Input.PressHotkey("Escape"));

        Assert.Equal(["Close", "Below", "Below", "Menu"], clicks);
    }

    private static void Key(Node parent, string name, Vector2 at, List<string> clicks, params Hotkey[] keys)
    {
        var node = parent.AddChild(new Node(name) { Size = new Vector2(80, 50), AnchoredPosition = at });
        node.Add<Button>().AddListener(() => clicks.Add(name));
        foreach (var key in keys)
        {
            node.Add(key);
        }
    }
}
