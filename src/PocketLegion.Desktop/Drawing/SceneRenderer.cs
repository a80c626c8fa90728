using PocketLegion.Engine.Scenes;

namespace PocketLegion.Desktop.Drawing;

/// <summary>
/// Draws the loaded scenes onto the design canvas in <see cref="DrawOrder"/>, the order the pointer's hits and the
/// focus go by: scenes in load order, roots in order, each node before its children, siblings in order, inactive nodes
/// and their children skipped; nodes of a higher <see cref="Node.DrawLayer"/> after the scenes, layer by layer; the
/// kept-across-loads scene over them all. Each kind of component is drawn by its own pass. Sparkles, the focus ring
/// and the tooltip go on top of everything.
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
    private readonly LookWalk walk = new();
    private int frame;
    private int fontGeneration;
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
        preparer = new ScenePreparer(textures, labels, particles, world.Log);
        foreach (var picture in particles.Pictures)
        {
            textures.Keep(picture);
        }
    }

    public FontBook Font => font;

    public TextureCache Textures => textures;

    /// <summary>Draws every loaded scene; <paramref name="deltaSeconds"/> steps the particles.</summary>
    public void Draw(float deltaSeconds)
    {
        frame++;
        dt = deltaSeconds * Math.Max(world.Time.Scale, 0f);
        LoadLateGlyphs();
        var scenes = world.Scenes;
        var loaded = scenes.Loaded;
        preparer.Prepare(loaded, scenes.Persistent, frame);
        var painter = new Painter(this);
        walk.Walk(scenes, ref painter);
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

    /// <summary>
    /// Characters that texts met since the last frame and the font had no glyph for are added to it now; every layout
    /// made with the old measures is made again.
    /// </summary>
    private void LoadLateGlyphs()
    {
        font.LoadLate();
        if (font.Generation != fontGeneration)
        {
            fontGeneration = font.Generation;
            labels.Forget();
            tooltip.Forget();
        }
    }

    /// <summary>The caret index in a field nearest to a canvas x, as a click there would place it.</summary>
    public int CaretIndexAt(InputField field, float canvasX) => fields.CaretIndexAt(field, canvasX);

    public void Dispose() => textures.Dispose();

    /// <summary>Draws the node's components on top of its parent's look; returns the look of its children.</summary>
    private Look DrawNode(Node node, in Look parentLook)
    {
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
        return look;
    }

    private readonly struct Painter : INodePainter
    {
        private readonly SceneRenderer renderer;

        public Painter(SceneRenderer renderer) => this.renderer = renderer;

        public Look Paint(Node node, in Look parent) => renderer.DrawNode(node, parent);
    }
}
