using PocketLegion.Core;
using PocketLegion.Scenes.Kit;

namespace PocketLegion.Scenes;

/// <summary>Layout of the Ui scene. (Scaffold: replaced by the scene's real layout.)</summary>
public static class UiSceneBuilder
{
    public static void Build(Scene scene)
    {
        var canvas = Ui.Canvas(scene);
        canvas.Add<EEEvent>();
        Ui.Text(canvas, "Title", "Ui", 0, 0, 600, 80, 48);
    }
}
