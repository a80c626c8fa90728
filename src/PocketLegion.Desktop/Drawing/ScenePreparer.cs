using PocketLegion.Engine.Scenes;

namespace PocketLegion.Desktop.Drawing;

/// <summary>
/// Gets newly loaded scenes ready before they need it: every label laid out (and a spare layout set aside for each
/// label still without text), particle pools set aside for the emitters, and (a frame later) the pictures of hidden
/// nodes loaded, so that what a scene shows later (a panel, a pop-up number, a burst) reads no file and allocates
/// nothing then.
/// </summary>
internal sealed class ScenePreparer
{
    private readonly TextureCache textures;
    private readonly LabelPass labels;
    private readonly ParticleField particles;
    private readonly List<Scene> preparedScenes = new();
    private readonly List<Scene> picturesDue = new();
    private readonly Action<Node> prepareNode;
    private readonly Action<Node> preparePictures;
    private int preparedEmitters;
    private int emptyLabels;
    private int frame;

    public ScenePreparer(TextureCache textures, LabelPass labels, ParticleField particles)
    {
        this.textures = textures;
        this.labels = labels;
        this.particles = particles;
        prepareNode = PrepareNode;
        preparePictures = PreparePictures;
    }

    /// <summary>Called once per frame before drawing, with the scenes loaded now.</summary>
    public void Prepare(IReadOnlyList<Scene> loaded, int frame)
    {
        this.frame = frame;
        LoadDuePictures(loaded);
        PrepareNewScenes(loaded);
    }

    /// <summary>
    /// When scenes have just loaded: lays out every label of theirs, shown or not yet, and sets particle pools aside for
    /// their emitters.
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
                    textures.TryGet(picture, out _);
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
