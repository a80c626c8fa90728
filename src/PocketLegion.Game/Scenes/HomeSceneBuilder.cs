using PocketLegion.Core;
using PocketLegion.Scenes.Kit;

namespace PocketLegion.Scenes;

/// <summary>Layout of the Home scene. (Scaffold: replaced by the scene's real layout.)</summary>
public static class HomeSceneBuilder
{
    public static void Build(Scene scene)
    {
        var canvas = Ui.Canvas(scene);
        canvas.Add<EEEvent>();
        Ui.Text(canvas, "Title", "Home", 0, 0, 600, 80, 48);
    }
}
