using PocketLegion.Engine.Resources;
using PocketLegion.Engine.Scenes;

namespace PocketLegion.Desktop.Drawing;

/// <summary>
/// Gets newly loaded scenes ready before they need it: every label laid out (and a spare layout set aside for each
/// label still without text), particle pools set aside for the emitters, and (a frame later) the pictures of hidden
/// nodes loaded, so that what a scene shows later (a panel, a pop-up number, a burst) reads no file and allocates
/// nothing then. When scenes go, what only they used goes with them: their textures (those the remaining and new
/// scenes show stay loaded, so the overlay and what the next scene shares are not read again) and their labels' layouts.
/// </summary>
internal sealed class ScenePreparer
{
    private readonly TextureCache textures;
    private readonly LabelPass labels;
    private readonly ParticleField particles;
    private readonly List<Scene> preparedScenes = new();
    private readonly List<Scene> picturesDue = new();
    private readonly HashSet<Picture> inUse = new(ReferenceEqualityComparer.Instance);
    private readonly Action<Node> markInUse;
    private readonly DevLog log;
    private readonly Action<Node> prepareNode;
    private readonly Action<Node> preparePictures;
    private int preparedEmitters;
    private int emptyLabels;
    private int emptyLabelsLoaded;
    private int frame;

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
        if (PrepareNewScenes(loaded))
        {
            ReleaseUnused(loaded, persistent);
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
    /// When scenes have just loaded: lays out every label of theirs, shown or not yet, and sets particle pools aside for
    /// their emitters.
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
                foreach (var root in scene.Roots)
                {
                    root.Walk(prepareNode);
                }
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
                    textures.TryGet(picture, 0, 0, out _, scene);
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
    }

    private void PreparePictures(Node node)
    {
        var image = node.Get<Image>();
        if (image?.Picture != null)
        {
            var (min, max) = node.WorldRect;
            textures.TryGet(image.Picture, max.X - min.X, max.Y - min.Y, image.SliceBorder, out _, node.Scene);
        }
        if (node.Get<ParticleEmitter>() is { Texture: { } texture })
        {
            textures.TryGet(texture, 0, 0, out _, node.Scene);
        }
    }

    private void PrepareNode(Node node)
    {
        foreach (var c in node.Components)
        {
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
            else if (c is ParticleEmitter)
            {
                preparedEmitters++;
            }
        }
    }
}
