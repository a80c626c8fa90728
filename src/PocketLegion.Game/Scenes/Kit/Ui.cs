using PocketLegion.Core;

namespace PocketLegion.Scenes.Kit;

/// <summary>
/// Small layout helpers for scene builders. Positions are offsets of the node's centre from its anchor in the parent
/// (by default the parent's centre), in canvas units with y up.
/// </summary>
public static class Ui
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>The scene's "Canvas" root covering the whole design canvas.</summary>
    public static Node Canvas(Scene scene)
    {
        var canvas = new Node("Canvas")
        {
            Size = new Vector2(World.CanvasWidth, World.CanvasHeight),
            AnchoredPosition = new Vector2(World.CanvasWidth / 2f, World.CanvasHeight / 2f),
        };
        return scene.AddRoot(canvas);
    }

    /// <summary>A plain rectangle node.</summary>
    public static Node Rect(Node parent, string name, float x, float y, float w, float h, Vector2? anchor = null)
    {
        var node = parent.AddChild(name);
        node.Anchor = anchor ?? Center;
        node.AnchoredPosition = new Vector2(x, y);
        node.Size = new Vector2(w, h);
        return node;
    }

    /// <summary>A node showing a picture (or a tinted rectangle when <paramref name="picture"/> is "Image/ui/white").</summary>
    public static Image Picture(Node parent, string name, string? picture, float x, float y, float w, float h, Rgba? color = null, Vector2? anchor = null)
    {
        var image = Rect(parent, name, x, y, w, h, anchor).Add<Image>();
        image.Picture = picture == null ? null : image.World.Resources.LoadPicture(picture);
        image.Color = color ?? Rgba.White;
        return image;
    }

    /// <summary>A 9-sliced panel.</summary>
    public static Node Panel(Node parent, string name, float x, float y, float w, float h, string picture = Art.Panel, Vector2? anchor = null)
    {
        var image = Picture(parent, name, picture, x, y, w, h, null, anchor);
        image.SliceBorder = Art.PanelBorder;
        image.BlocksPointer = true;
        return image.Node;
    }

    /// <summary>A full-canvas dimming cover that keeps clicks from what lies below.</summary>
    public static Node Cover(Node parent, string name, float alpha = 0.55f)
    {
        var image = Picture(parent, name, Art.White, 0, 0, World.CanvasWidth, World.CanvasHeight, new Rgba(0.05f, 0.05f, 0.12f, alpha));
        image.BlocksPointer = true;
        return image.Node;
    }

    /// <summary>
    /// A modal layer: a dimming cover drawn, and hit, above every scene, so that a hub scene's panel covers the
    /// overlay's top and bottom bars as the overlay's own shop does. Build the panel on it.
    /// </summary>
    public static Node Modal(Node parent, string name, float alpha = 0.55f)
    {
        var cover = Cover(parent, name, alpha);
        cover.DrawLayer = DrawLayers.Modal;
        return cover;
    }

    public static Label Text(Node parent, string name, string text, float x, float y, float w, float h, float size = 28,
        TextAlignment align = TextAlignment.MiddleCenter, Rgba? color = null, Vector2? anchor = null)
    {
        var label = Rect(parent, name, x, y, w, h, anchor).Add<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = align;
        label.Color = color ?? Art.TextDark;
        return label;
    }

    /// <summary>A label filled from the language table on the scene's first frame.</summary>
    public static Label KeyedText(Node parent, string name, string textKey, float x, float y, float w, float h, float size = 28,
        TextAlignment align = TextAlignment.MiddleCenter, Rgba? color = null, Vector2? anchor = null)
    {
        var label = Text(parent, name, "", x, y, w, h, size, align, color, anchor);
        label.Node.Add(new TextKey(textKey));
        return label;
    }

    /// <summary>
    /// A button raising a bus event: a node with a picture, a button, a <see cref="BtnHan"/> and, when a caption or caption
    /// key is given, a child label "Text".
    /// </summary>
    public static Button Button(Node parent, string name, BtnType type, string btnName, float x, float y, float w, float h,
        string? picture = Art.Button, string? caption = null, string? captionKey = null, float captionSize = 28, Vector2? anchor = null)
    {
        var image = Picture(parent, name, picture, x, y, w, h, null, anchor);
        image.SliceBorder = picture != null && picture.StartsWith("Image/ui/button", StringComparison.Ordinal) ? Art.ButtonBorder : 0;
        var button = image.Node.Add<Button>();
        image.Node.Add(new BtnHan(type, btnName));
        if (caption != null || captionKey != null)
        {
            var label = Text(image.Node, "Text", caption ?? "", 0, 2, image.SliceBorder > 0 ? StraightPart(w) : w - 16, h - 8, captionSize, TextAlignment.MiddleCenter, Art.TextLight);
            label.Bold = true;
            label.Outline = true;
            // A caption longer in some language is drawn smaller rather than into the button's rounded ends.
            label.MinFontSize = Math.Min(captionSize, 12);
            if (captionKey != null)
            {
                label.Node.Add(new TextKey(captionKey));
            }
        }
        return button;
    }

    /// <summary>The width of a button's straight part, between its rounded ends, where its texts keep.</summary>
    public static float StraightPart(float buttonWidth) => Math.Max(8, buttonWidth - 2 * (Art.ButtonEnd + CaptionStroke));

    // Room for a caption's outline and bold stroke beyond its letters.
    private const float CaptionStroke = 4;

    /// <summary>A hotkey on a button's node: the key presses the button when it is the topmost pressable one.</summary>
    public static Button WithHotkey(this Button button, string key)
    {
        button.Node.Add(new Hotkey(key));
        return button;
    }

    /// <summary>A pad button that presses the button when it is the topmost pressable one with that pad button.</summary>
    public static Button WithPadButton(this Button button, PadButton padButton)
    {
        button.Node.Add(new Hotkey(UiInput.HotkeyOf(padButton)));
        return button;
    }

    /// <summary>The panel's main button: it takes the focus when its panel shows.</summary>
    public static Button WithFirstFocus(this Button button)
    {
        button.Node.Add<FirstFocus>();
        return button;
    }

    public static Button WithTooltip(this Button button, string tooltip)
    {
        button.Tooltip = tooltip;
        return button;
    }

    /// <summary>A tooltip from the language table, filled again when the language changes (see <see cref="TooltipKey"/>).</summary>
    public static Button WithTooltipKey(this Button button, string key, string suffix = "", string? argument = null)
    {
        var tooltip = button.Node.Add(new TooltipKey(key, suffix, argument));
        button.Tooltip = tooltip.Text();
        return button;
    }

    public static InputField Field(Node parent, string name, float x, float y, float w, float h, string placeholder = "", bool password = false, int limit = 24)
    {
        var image = Picture(parent, name, Art.Input, x, y, w, h);
        image.SliceBorder = Art.InputBorder;
        var field = image.Node.Add<InputField>();
        field.Placeholder = placeholder;
        field.IsPassword = password;
        field.CharacterLimit = limit;
        return field;
    }

    public static Slider Bar(Node parent, string name, float x, float y, float w, float h, Rgba fill, Vector2? anchor = null)
    {
        var slider = Rect(parent, name, x, y, w, h, anchor).Add<Slider>();
        slider.FillColor = fill;
        return slider;
    }

    /// <summary>Shows or hides a node and returns it, for layouts that start hidden.</summary>
    public static Node Hidden(this Node node)
    {
        node.SetActive(false);
        return node;
    }
}
