using PocketLegion.Engine.Scenes;

namespace PocketLegion.Desktop.Drawing;

/// <summary>
/// Draws the loaded scenes onto the design canvas: scenes in load order (the kept-across-loads scene last), roots in
/// order, each node before its children, siblings in order, inactive nodes and their children skipped. Each kind of
/// component is drawn by its own pass. Nodes marked <see cref="Node.DrawnOnTop"/> are set aside and drawn after every
/// scene; sparkles, the focus ring and the tooltip go on top of everything.
/// Coordinates are canvas units; the caller sets up the camera that maps them to pixels.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private const int SweepEveryFrames = 120;

    private readonly World world;
    private readonly TextureCache textures;
    private readonly FontBook font;
    private readonly ParticleField particles;
    private readonly NodeEffects effects;
    private readonly ScenePreparer preparer;
    private readonly ImagePass images;
    private readonly SliderPass sliders;
    private readonly LabelPass labels;
    private readonly FieldPass fields;
    private readonly TooltipPass tooltip;
    private readonly FocusRingPass focusRing;
    private readonly List<(Node Node, Look Look)> onTop = new(4);
    private bool drawingOnTop;
    private int frame;
    private float dt;

    public SceneRenderer(World world, TextureCache textures, FontBook font)
    {
        this.world = world;
        this.textures = textures;
        this.font = font;
        particles = new ParticleField(world);
        effects = new NodeEffects(particles);
        images = new ImagePass(textures);
        sliders = new SliderPass(font);
        labels = new LabelPass(font);
        fields = new FieldPass(world, font);
        tooltip = new TooltipPass(world, font);
        focusRing = new FocusRingPass(world);
        preparer = new ScenePreparer(textures, labels, particles);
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
        preparer.Prepare(loaded, frame);
        for (var i = 0; i < loaded.Count; i++)
        {
            DrawScene(loaded[i]);
        }
        DrawScene(scenes.Persistent);
        DrawOnTop();
        particles.DrawSparkles(dt, textures);
        focusRing.Draw();
        tooltip.Draw();
        if (frame % SweepEveryFrames == 0)
        {
            labels.Sweep(frame);
            fields.Sweep();
            particles.Sweep();
            effects.Sweep();
        }
    }

    /// <summary>The caret index in a field nearest to a canvas x, as a click there would place it.</summary>
    public int CaretIndexAt(InputField field, float canvasX) => fields.CaretIndexAt(field, canvasX);

    public void Dispose() => textures.Dispose();

    private void DrawScene(Scene scene)
    {
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            DrawNode(roots[i], Look.Identity);
        }
    }

    /// <summary>The nodes set aside during the scene walk for drawing above everything, in the order met.</summary>
    private void DrawOnTop()
    {
        drawingOnTop = true;
        for (var i = 0; i < onTop.Count; i++)
        {
            DrawNode(onTop[i].Node, onTop[i].Look);
        }
        onTop.Clear();
        drawingOnTop = false;
    }

    private void DrawNode(Node node, in Look parentLook)
    {
        if (!node.ActiveSelf || node.IsDestroyed)
        {
            return;
        }
        if (node.DrawnOnTop && !drawingOnTop)
        {
            onTop.Add((node, parentLook));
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
                        images.Draw(image, look);
                        break;
                    case Slider slider:
                        sliders.Draw(slider, look);
                        break;
                    case Label label:
                        labels.Draw(label, look, frame);
                        break;
                    case InputField field:
                        fields.Draw(field, look);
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
}
