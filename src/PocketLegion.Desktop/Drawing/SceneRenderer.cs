using PocketLegion.Engine.Scenes;

namespace PocketLegion.Desktop.Drawing;

/// <summary>
/// Draws the loaded scenes onto the design canvas: scenes in load order (the kept-across-loads scene last), roots in
/// order, each node before its children, siblings in order, inactive nodes and their children skipped.
/// Coordinates are canvas units; the caller sets up the camera that maps them to pixels.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private const float FieldPadding = 14f;

    private readonly World world;
    private readonly TextureCache textures;
    private readonly FontBook font;
    private readonly ParticleField particles;
    private readonly NodeEffects effects;
    private readonly Dictionary<Label, TextLayout> layouts = new(256, ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, TextLayout> tooltipLayouts = new(StringComparer.Ordinal);
    private readonly Dictionary<InputField, float> fieldScroll = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<TextLayout> spareLayouts = new(256);
    private readonly List<Label> staleLabels = new(256);
    private readonly List<InputField> staleFields = new(16);
    private readonly List<Scene> preparedScenes = new();
    private readonly Action<Node> prepareNode;
    private readonly List<Scene> picturesDue = new();
    private readonly Action<Node> preparePictures;
    private int preparedEmitters;
    private int frame;
    private float dt;
    private Button? tooltipButton;
    private double hoverSince;

    public SceneRenderer(World world, TextureCache textures, FontBook font)
    {
        this.world = world;
        this.textures = textures;
        this.font = font;
        particles = new ParticleField(world);
        effects = new NodeEffects(particles);
        prepareNode = PrepareNode;
        preparePictures = PreparePictures;
    }

    public FontBook Font => font;

    public TextureCache Textures => textures;

    /// <summary>Draws every loaded scene; <paramref name="deltaSeconds"/> steps the particles.</summary>
    public void Draw(float deltaSeconds)
    {
        frame++;
        dt = deltaSeconds * Math.Max(world.Time.Scale, 0f);
        var scenes = world.Scenes;
        var loaded = scenes.Loaded;
        LoadDuePictures(loaded);
        PrepareNewScenes(loaded);
        for (var i = 0; i < loaded.Count; i++)
        {
            DrawScene(loaded[i]);
        }
        DrawScene(scenes.Persistent);
        particles.DrawSparkles(dt, textures);
        DrawTooltip();
        if (frame % 120 == 0)
        {
            Sweep();
        }
    }

    /// <summary>The caret index in a field nearest to a canvas x, as a click there would place it.</summary>
    public int CaretIndexAt(InputField field, float canvasX)
    {
        var (min, _) = field.Node.WorldRect;
        var size = field.FontSize * MathF.Abs(field.Node.LossyScale.Y);
        fieldScroll.TryGetValue(field, out var scroll);
        var x = min.X + FieldPadding * MathF.Abs(field.Node.LossyScale.X) - scroll;
        var text = field.Text;
        for (var i = 0; i < text.Length; i++)
        {
            var adv = font.Advance(field.IsPassword ? '\u2022' : text[i], size);
            if (canvasX < x + adv / 2f)
            {
                return i;
            }
            x += adv;
        }
        return text.Length;
    }

    public void Dispose() => textures.Dispose();

    /// <summary>
    /// When scenes have just loaded: lays out every label of theirs, shown or not yet, and sets particle pools aside for
    /// their emitters, so that what a scene shows later (a panel, a pop-up number, a burst) allocates nothing then.
    /// </summary>
    private void PrepareNewScenes(IReadOnlyList<Scene> loaded)
    {
        var same = loaded.Count == preparedScenes.Count;
        for (var i = 0; same && i < loaded.Count; i++)
        {
            same = ReferenceEquals(loaded[i], preparedScenes[i]);
        }
        if (same)
        {
            return;
        }
        foreach (var scene in loaded)
        {
            if (!preparedScenes.Contains(scene))
            {
                preparedEmitters = 0;
                foreach (var root in scene.Roots)
                {
                    root.Walk(prepareNode);
                }
                particles.Reserve(preparedEmitters);
                picturesDue.Add(scene);
            }
        }
        preparedScenes.Clear();
        preparedScenes.AddRange(loaded);
    }

    /// <summary>
    /// On the frame after a scene first shows (so that its first frame, and the start-up, wait for nothing more), the
    /// pictures of its hidden nodes are loaded too: showing a panel or a skill later does not read a file then.
    /// </summary>
    private void LoadDuePictures(IReadOnlyList<Scene> loaded)
    {
        if (picturesDue.Count == 0)
        {
            return;
        }
        foreach (var scene in picturesDue)
        {
            if (loaded.Contains(scene))
            {
                foreach (var root in scene.Roots)
                {
                    root.Walk(preparePictures);
                }
            }
        }
        picturesDue.Clear();
    }

    private void PreparePictures(Node node)
    {
        var image = node.Get<Image>();
        if (image?.Picture != null)
        {
            var (min, max) = node.WorldRect;
            textures.TryGet(image.Picture, max.X - min.X, max.Y - min.Y, out _);
        }
    }

    private void PrepareNode(Node node)
    {
        foreach (var c in node.Components)
        {
            if (c is Label label && !string.IsNullOrEmpty(label.Text))
            {
                LayoutOf(label);
            }
            else if (c is ParticleEmitter)
            {
                preparedEmitters++;
            }
        }
    }

    /// <summary>The label's layout, made or remade when its text, size, box or alignment changed.</summary>
    private TextLayout LayoutOf(Label label)
    {
        if (!layouts.TryGetValue(label, out var layout))
        {
            layout = spareLayouts.Count > 0 ? spareLayouts.Pop() : new TextLayout();
            layouts[label] = layout;
            layout.LastUsedFrame = frame;
        }
        var box = label.Node.Size;
        if (!layout.Matches(label.Text, label.FontSize, box, label.Alignment, label.WordWrap))
        {
            layout.Build(font, label.Text, label.FontSize, box, label.Alignment, label.WordWrap);
        }
        return layout;
    }

    private void DrawScene(Scene scene)
    {
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            DrawNode(roots[i], Look.Identity);
        }
    }

    private void DrawNode(Node node, in Look parentLook)
    {
        if (!node.ActiveSelf || node.IsDestroyed)
        {
            return;
        }
        var look = effects.For(node, parentLook, world, frame);
        if (look.Alpha > 0.002f)
        {
            var components = node.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (!c.Enabled)
                {
                    continue;
                }
                switch (c)
                {
                    case Image image:
                        DrawImage(image, look);
                        break;
                    case Slider slider:
                        DrawSlider(slider, look);
                        break;
                    case Label label:
                        DrawLabel(label, look);
                        break;
                    case InputField field:
                        DrawField(field, look);
                        break;
                    case ParticleEmitter emitter:
                        var (min, max) = node.WorldRect;
                        particles.DrawEmitter(emitter, min, max, dt, frame, textures, look);
                        break;
                }
            }
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            DrawNode(children[i], look);
        }
    }

    /// <summary>The node's rectangle after the look, in screen units (top-left origin, y down), and its pivot there.</summary>
    private static Rectangle ScreenRect(Node node, in Look look, out Vector2 pivot)
    {
        var (min, max) = node.WorldRect;
        var a = look.Apply(min);
        var b = look.Apply(max);
        var p = look.Apply(node.WorldPosition);
        pivot = new Vector2(p.X, World.CanvasHeight - p.Y);
        return new Rectangle(MathF.Min(a.X, b.X), World.CanvasHeight - MathF.Max(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    private void DrawImage(Image image, in Look look)
    {
        var node = image.Node;
        var rect = ScreenRect(node, look, out var pivot);
        if (rect.Width <= 0 || rect.Height <= 0)
        {
            return;
        }
        var color = image.Color;
        var button = node.Get<Button>();
        if (button != null)
        {
            color = ButtonTint(button, color);
        }
        var tint = Paint.Of(color, look);
        if (tint.A == 0)
        {
            return;
        }
        if (image.Picture == null || !textures.TryGet(image.Picture, rect.Width, rect.Height, out var texture))
        {
            DrawPlainRect(rect, pivot, image.Rotation, tint);
            return;
        }
        var scale = node.LossyScale;
        var src = new Rectangle(0, 0, texture.Width, texture.Height);
        if (image.PreserveAspect && texture.Width > 0 && texture.Height > 0)
        {
            rect = Fit(rect, texture.Width / (float)texture.Height);
        }
        var origin = new Vector2(pivot.X - rect.X, pivot.Y - rect.Y);
        var dest = new Rectangle(pivot.X, pivot.Y, rect.Width, rect.Height);
        var sliced = image.SliceBorder > 0 && scale.X > 0 && scale.Y > 0;
        var patch = default(NPatchInfo);
        if (sliced)
        {
            var b = (int)MathF.Min(image.SliceBorder, MathF.Min(texture.Width, texture.Height) / 2f);
            patch = new NPatchInfo { Source = src, Left = b, Top = b, Right = b, Bottom = b, Layout = NPatchLayout.NinePatch };
            Raylib.DrawTextureNPatch(texture, patch, dest, origin, image.Rotation, tint);
        }
        else
        {
            // A negative scale mirrors the picture.
            if (scale.X < 0)
            {
                src.Width = -src.Width;
            }
            if (scale.Y < 0)
            {
                src.Height = -src.Height;
            }
            Raylib.DrawTexturePro(texture, src, dest, origin, image.Rotation, tint);
        }
        if (button is { IsHovered: true, IsPressed: false, CanClick: true })
        {
            // Hover lights the picture up, even a white-tinted one: the picture once more, added on top.
            var glow = Paint.Of(new Rgba(0.16f, 0.16f, 0.16f, image.Color.A), look);
            Raylib.BeginBlendMode(BlendMode.Additive);
            if (sliced)
            {
                Raylib.DrawTextureNPatch(texture, patch, dest, origin, image.Rotation, glow);
            }
            else
            {
                Raylib.DrawTexturePro(texture, src, dest, origin, image.Rotation, glow);
            }
            Raylib.EndBlendMode();
        }
    }

    private static Rgba ButtonTint(Button button, Rgba color)
    {
        if (!button.Interactable)
        {
            return new Rgba(color.R * 0.62f, color.G * 0.62f, color.B * 0.66f, color.A * 0.85f);
        }
        if (button.IsPressed && button.IsHovered)
        {
            return new Rgba(color.R * 0.82f, color.G * 0.82f, color.B * 0.82f, color.A);
        }
        return color;
    }

    private static Rectangle Fit(Rectangle r, float aspect)
    {
        if (r.Width / r.Height > aspect)
        {
            var w = r.Height * aspect;
            return new Rectangle(r.X + (r.Width - w) / 2f, r.Y, w, r.Height);
        }
        var h = r.Width / aspect;
        return new Rectangle(r.X, r.Y + (r.Height - h) / 2f, r.Width, h);
    }

    private static void DrawPlainRect(Rectangle rect, Vector2 pivot, float rotation, Color tint)
    {
        var origin = new Vector2(pivot.X - rect.X, pivot.Y - rect.Y);
        Raylib.DrawRectanglePro(new Rectangle(pivot.X, pivot.Y, rect.Width, rect.Height), origin, rotation, tint);
    }

    private void DrawSlider(Slider slider, in Look look)
    {
        var rect = ScreenRect(slider.Node, look, out _);
        if (rect.Width <= 0 || rect.Height <= 0)
        {
            return;
        }
        Capsule(rect, Paint.Of(slider.BackColor, look));
        var f = slider.Fraction;
        if (f > 0)
        {
            var inset = MathF.Min(3f, rect.Height * 0.15f);
            var inner = new Rectangle(rect.X + inset, rect.Y + inset, MathF.Max(rect.Height - 2 * inset, (rect.Width - 2 * inset) * f), rect.Height - 2 * inset);
            Capsule(inner, Paint.Of(slider.FillColor, look));
            var shine = new Rectangle(inner.X + inner.Height * 0.3f, inner.Y + inner.Height * 0.18f, MathF.Max(0, inner.Width - inner.Height * 0.6f), inner.Height * 0.28f);
            Capsule(shine, Paint.Of(new Rgba(1, 1, 1, 0.28f), look));
        }
    }

    /// <summary>
    /// A fully rounded rectangle: three quads from the font texture's white disc (its two halves and its middle column),
    /// in the same batch as the text and shapes around it.
    /// </summary>
    private void Capsule(Rectangle rect, Color tint)
    {
        var disc = font.DiscRec;
        if (disc.Width <= 0 || rect.Width < rect.Height || rect.Height <= 0)
        {
            if (rect.Width > 0 && rect.Height > 0)
            {
                Raylib.DrawRectangleRounded(rect, 1f, 8, tint);
            }
            return;
        }
        var r = rect.Height / 2f;
        var half = disc.Width / 2f;
        var texture = font.Font.Texture;
        Raylib.DrawTexturePro(texture, new Rectangle(disc.X, disc.Y, half, disc.Height), new Rectangle(rect.X, rect.Y, r, rect.Height), Vector2.Zero, 0, tint);
        if (rect.Width > rect.Height)
        {
            Raylib.DrawTexturePro(texture, new Rectangle(disc.X + half - 0.5f, disc.Y, 1, disc.Height), new Rectangle(rect.X + r, rect.Y, rect.Width - rect.Height, rect.Height), Vector2.Zero, 0, tint);
        }
        Raylib.DrawTexturePro(texture, new Rectangle(disc.X + half, disc.Y, half, disc.Height), new Rectangle(rect.X + rect.Width - r, rect.Y, r, rect.Height), Vector2.Zero, 0, tint);
    }

    private void DrawLabel(Label label, in Look look)
    {
        if (string.IsNullOrEmpty(label.Text))
        {
            return;
        }
        var node = label.Node;
        var lossy = node.LossyScale;
        var layout = LayoutOf(label);
        layout.LastUsedFrame = frame;
        var rect = ScreenRect(node, look, out _);
        var sx = MathF.Abs(lossy.X * look.Mul.X);
        var sy = MathF.Abs(lossy.Y * look.Mul.Y);
        var size = label.FontSize * sy;
        var baseColor = Paint.Of(label.Color, look);
        if (baseColor.A == 0)
        {
            return;
        }
        var glyphs = layout.Glyphs;
        if (label.Outline)
        {
            var shade = Paint.Of(0.12f, 0.08f, 0.2f, baseColor.A / 255f);
            for (var i = 0; i < glyphs.Count; i++)
            {
                var g = glyphs[i];
                font.DrawOutline(g.Codepoint, new Vector2(rect.X + g.X * sx, rect.Y + g.Y * sy), size, shade);
            }
        }
        var bold = label.Bold ? MathF.Max(0.6f, size * 0.035f) : 0f;
        for (var i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            var at = new Vector2(rect.X + g.X * sx, rect.Y + g.Y * sy);
            var color = g.Color is { } markup ? Paint.Of(markup.WithAlpha(markup.A * label.Color.A), look) : baseColor;
            font.Draw(g.Codepoint, at, size, color);
            if (bold > 0)
            {
                font.Draw(g.Codepoint, at + new Vector2(bold, 0), size, color);
            }
        }
    }

    private void DrawField(InputField field, in Look look)
    {
        var node = field.Node;
        var rect = ScreenRect(node, look, out _);
        var sx = MathF.Abs(node.LossyScale.X * look.Mul.X);
        var sy = MathF.Abs(node.LossyScale.Y * look.Mul.Y);
        var size = field.FontSize * sy;
        var pad = FieldPadding * sx;
        var inner = rect.Width - 2 * pad;
        var text = field.Text;
        var masked = field.IsPassword;
        var top = rect.Y + (rect.Height - size) / 2f;
        fieldScroll.TryGetValue(field, out var scroll);
        var caretX = TextLayout.Measure(font, text, field.Caret, size, masked);
        if (field.IsFocused)
        {
            // Keep the caret in view.
            if (caretX - scroll > inner)
            {
                scroll = caretX - inner;
            }
            if (caretX - scroll < 0)
            {
                scroll = caretX;
            }
        }
        else
        {
            scroll = 0;
        }
        fieldScroll[field] = scroll;
        var left = rect.X + pad - scroll;
        if (text.Length == 0)
        {
            if (!field.IsFocused && field.Placeholder.Length > 0)
            {
                var ph = field.TextColor;
                DrawPlain(field.Placeholder, rect.X + pad, top, size, rect.X + pad, rect.X + rect.Width - pad, Paint.Of(ph.WithAlpha(ph.A * 0.45f), look), false);
            }
        }
        else
        {
            if (field.IsFocused && field.HasSelection)
            {
                var a = TextLayout.Measure(font, text, Math.Min(field.Caret, field.SelectionAnchor), size, masked);
                var b = TextLayout.Measure(font, text, Math.Max(field.Caret, field.SelectionAnchor), size, masked);
                var x0 = MathF.Max(rect.X + pad, left + a);
                var x1 = MathF.Min(rect.X + rect.Width - pad, left + b);
                if (x1 > x0)
                {
                    Raylib.DrawRectangleRec(new Rectangle(x0, top - 2, x1 - x0, size + 4), Paint.Of(new Rgba(0.3f, 0.55f, 1f, 0.35f), look));
                }
            }
            DrawPlain(text, left, top, size, rect.X + pad - 1, rect.X + rect.Width - pad + 1, Paint.Of(field.TextColor, look), masked);
        }
        if (field.IsFocused && world.Time.RealTime % 1.0 < 0.6)
        {
            var x = left + caretX;
            Raylib.DrawRectangleRec(new Rectangle(x - 1, top - 2, MathF.Max(2f, 2f * sx), size + 4), Paint.Of(field.TextColor, look));
        }
    }

    /// <summary>Plain text on one line, glyphs outside [clipLeft, clipRight] skipped.</summary>
    private void DrawPlain(string text, float x, float top, float size, float clipLeft, float clipRight, Color color, bool masked)
    {
        for (var i = 0; i < text.Length; i++)
        {
            int cp = masked ? '\u2022' : text[i];
            if (!masked && char.IsHighSurrogate(text[i]) && i + 1 < text.Length)
            {
                cp = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }
            var adv = font.Advance(cp, size);
            if (x >= clipLeft && x + adv <= clipRight && cp != ' ' && cp != 0xA0)
            {
                font.Draw(cp, new Vector2(x, top), size, color);
            }
            x += adv;
        }
    }

    private void DrawTooltip()
    {
        var hovered = world.Input.Hovered;
        if (hovered != tooltipButton)
        {
            tooltipButton = hovered;
            hoverSince = world.Time.RealTime;
        }
        if (hovered == null || hovered.Tooltip.Length == 0 || !hovered.IsActiveAndEnabled || world.Time.RealTime - hoverSince < 0.6)
        {
            return;
        }
        if (!tooltipLayouts.TryGetValue(hovered.Tooltip, out var layout))
        {
            layout = new TextLayout();
            var width = TextLayout.Measure(font, hovered.Tooltip, hovered.Tooltip.Length, 22, false);
            layout.Build(font, hovered.Tooltip, 22, new Vector2(width + 2, 24), TextAlignment.MiddleLeft, false);
            tooltipLayouts[hovered.Tooltip] = layout;
        }
        var p = world.Input.PointerPosition;
        var box = new Rectangle(p.X + 16, World.CanvasHeight - p.Y + 20, layout.Box.X + 24, 36);
        if (box.X + box.Width > World.CanvasWidth)
        {
            box.X = World.CanvasWidth - box.Width - 4;
        }
        if (box.Y + box.Height > World.CanvasHeight)
        {
            box.Y = World.CanvasHeight - p.Y - box.Height - 8;
        }
        Raylib.DrawRectangleRounded(box, 0.4f, 6, new Color(30, 24, 48, 235));
        foreach (var g in layout.Glyphs)
        {
            font.Draw(g.Codepoint, new Vector2(box.X + 12 + g.X, box.Y + 6 + g.Y), 22, Color.White);
        }
    }

    private void Sweep()
    {
        staleLabels.Clear();
        foreach (var (label, layout) in layouts)
        {
            if (label.IsDestroyed || layout.LastUsedFrame < frame - 600)
            {
                staleLabels.Add(label);
            }
        }
        foreach (var label in staleLabels)
        {
            spareLayouts.Push(layouts[label]);
            layouts.Remove(label);
        }
        staleFields.Clear();
        foreach (var (f, _) in fieldScroll)
        {
            if (f.IsDestroyed)
            {
                staleFields.Add(f);
            }
        }
        foreach (var f in staleFields)
        {
            fieldScroll.Remove(f);
        }
        particles.Sweep();
        effects.Sweep();
    }
}
