using PocketLegion.Engine.Resources;
using PocketLegion.Engine.Scenes;

namespace PocketLegion.Desktop.Drawing;

/// <summary>
/// Gets newly loaded scenes ready before they need it: every label laid out (and a spare layout set aside for each
/// label still without text), particle pools set aside for the emitters, the pictures of the shown nodes loaded
/// together before the first drawing (each file read once) and (a frame later) those of hidden nodes, so that what a
/// scene shows later (a panel, a pop-up number, a burst) reads no file and allocates nothing then. When scenes go, what
/// only they used goes with them: their textures (those the remaining and new scenes show stay loaded, so the overlay
/// and what the next scene shares are not read again) and their labels' layouts; two frames later, once the new
/// scenes' pictures are all loaded, the C heap hands its free pages back to the system, in a frame that has nothing
/// else to do.
/// </summary>
internal sealed class ScenePreparer
{
    private readonly TextureCache textures;
    private readonly LabelPass labels;
    private readonly ParticleField particles;
    private readonly List<Scene> preparedScenes = new();
    private readonly List<Scene> picturesDue = new();
    private readonly List<TextureCache.Wanted> wanted = new();
    private readonly HashSet<Picture> inUse = new(ReferenceEqualityComparer.Instance);
    private readonly Action<Node> markInUse;
    private readonly DevLog log;
    private readonly Action<Node> prepareNode;
    private readonly Action<Node> preparePictures;
    private int preparedEmitters;
    private int emptyLabels;
    private int emptyLabelsLoaded;
    private int frame;
    private int trimAt = -1;
    private Scene? preparing;

    public ScenePreparer(TextureCache textures, LabelPass labels, ParticleField particles, DevLog log)
    {
        this.textures = textures;
        this.labels = labels;
        this.particles = particles;
        this.log = log;
        prepareNode = PrepareNode;
        preparePictures = PreparePictures;
        markInUse = MarkInUse;
    }

    /// <summary>Called once per frame before drawing, with the scenes loaded now and the kept-across-loads scene.</summary>
    public void Prepare(IReadOnlyList<Scene> loaded, Scene persistent, int frame)
    {
        this.frame = frame;
        LoadDuePictures(loaded);
        if (trimAt >= 0 && frame >= trimAt)
        {
            trimAt = -1;
            NativeHeap.GiveBackFreePages();
        }
        if (PrepareNewScenes(loaded))
        {
            // What went is let go before the new pictures load, so the two are never held at once.
            ReleaseUnused(loaded, persistent);
            textures.LoadAll(wanted);
            wanted.Clear();
        }
    }

    /// <summary>The textures and label layouts of the scenes that went, unless a scene loaded now uses them.</summary>
    private void ReleaseUnused(IReadOnlyList<Scene> loaded, Scene persistent)
    {
        inUse.Clear();
        emptyLabelsLoaded = 0;
        foreach (var scene in loaded)
        {
            MarkInUse(scene);
        }
        MarkInUse(persistent);
        var texturesGone = textures.ReleaseUnused(inUse);
        if (texturesGone > 0)
        {
            // After this frame and the next, which load the new scenes' pictures.
            trimAt = frame + 2;
        }
        // Spare layouts enough for every label of the loaded scenes still without text.
        var layoutsGone = labels.ReleaseGone(emptyLabelsLoaded);
        log.Info($"Scenes {string.Join("+", loaded.Select(s => s.Name))}: {texturesGone} textures and {layoutsGone} text layouts let go, {textures.Count} textures kept.");
    }

    private void MarkInUse(Scene scene)
    {
        foreach (var root in scene.Roots)
        {
            root.Walk(markInUse);
        }
        foreach (var picture in scene.PicturesShownLater)
        {
            inUse.Add(picture);
        }
    }

    private void MarkInUse(Node node)
    {
        foreach (var c in node.Components)
        {
            switch (c)
            {
                case Image { Picture: { } picture }:
                    inUse.Add(picture);
                    break;
                case ParticleEmitter { Texture: { } texture }:
                    inUse.Add(texture);
                    break;
                case Label label when string.IsNullOrEmpty(label.Text):
                    emptyLabelsLoaded++;
                    break;
            }
        }
    }

    /// <summary>
    /// When scenes have just loaded: lays out every label of theirs, shown or not yet, sets particle pools aside for
    /// their emitters, and lists the pictures their shown nodes draw (in <see cref="wanted"/>).
    /// </summary>
    private bool PrepareNewScenes(IReadOnlyList<Scene> loaded)
    {
        var same = loaded.Count == preparedScenes.Count;
        for (var i = 0; same && i < loaded.Count; i++)
        {
            same = ReferenceEquals(loaded[i], preparedScenes[i]);
        }
        if (same)
        {
            return false;
        }
        // The layouts of the labels that went are free for the new ones.
        labels.ReleaseGone(int.MaxValue);
        foreach (var scene in loaded)
        {
            if (!preparedScenes.Contains(scene))
            {
                preparedEmitters = 0;
                emptyLabels = 0;
                preparing = scene;
                foreach (var root in scene.Roots)
                {
                    root.Walk(prepareNode);
                }
                preparing = null;
                particles.Reserve(preparedEmitters);
                labels.Reserve(emptyLabels);
                picturesDue.Add(scene);
            }
        }
        preparedScenes.Clear();
        preparedScenes.AddRange(loaded);
        return true;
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
                foreach (var picture in scene.PicturesShownLater)
                {
                    wanted.Add(new TextureCache.Wanted(picture, 0, 0, 0, scene));
                }
            }
        }
        // The particles' own pictures too (kept for the run), so that a first spark or glow reads no file mid-play.
        foreach (var picture in particles.Pictures)
        {
            if (picture != null)
            {
                textures.TryGet(picture, out _);
            }
        }
        picturesDue.Clear();
        textures.LoadAll(wanted);
        wanted.Clear();
    }

    private void PreparePictures(Node node)
    {
        var image = node.Get<Image>();
        if (image?.Picture != null && node.Scene != null)
        {
            var (min, max) = node.WorldRect;
            wanted.Add(new TextureCache.Wanted(image.Picture, max.X - min.X, max.Y - min.Y, DrawnSlice(node, image), node.Scene));
        }
        if (node.Get<ParticleEmitter>() is { Texture: { } texture } && node.Scene != null)
        {
            wanted.Add(new TextureCache.Wanted(texture, 0, 0, 0, node.Scene));
        }
    }

    private void PrepareNode(Node node)
    {
        var shown = node.ActiveInHierarchy;
        foreach (var c in node.Components)
        {
            if (shown && c.Enabled && c is Image { Picture: { } picture } image)
            {
                var (min, max) = node.WorldRect;
                wanted.Add(new TextureCache.Wanted(picture, max.X - min.X, max.Y - min.Y, DrawnSlice(node, image), preparing!));
            }
            if (c is Label label)
            {
                if (string.IsNullOrEmpty(label.Text))
                {
                    emptyLabels++;
                }
                else
                {
                    labels.LayoutOf(label, frame);
                }
            }
            else if (c is ParticleEmitter emitter)
            {
                preparedEmitters++;
                if (shown && emitter.Texture != null)
                {
                    wanted.Add(new TextureCache.Wanted(emitter.Texture, 0, 0, 0, preparing!));
                }
            }
        }
    }

    /// <summary>The border the picture is sliced with when drawn (0: drawn whole), as the image pass draws it.</summary>
    private static float DrawnSlice(Node node, Image image)
    {
        var scale = node.LossyScale;
        return scale.X > 0 && scale.Y > 0 ? image.SliceBorder : 0;
    }
}
