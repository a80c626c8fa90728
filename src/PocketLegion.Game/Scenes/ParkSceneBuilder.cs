using PocketLegion.Core;
using PocketLegion.Guide;
using PocketLegion.Hub;
using PocketLegion.Scenes.Kit;

namespace PocketLegion.Scenes;

/// <summary>
/// The park: a sunny meadow with trees, a sparkling search spot with a big search button over it, a sign with the
/// countdown (or the ready text) and the pop-up of the item found.
/// </summary>
public static class ParkSceneBuilder
{
    public static void Build(Scene scene)
    {
        var canvas = Ui.Canvas(scene);
        canvas.Add<EEEvent>();
        canvas.Add<TextLoader>();

        Ui.Picture(canvas, "Background", "Image/bg/park", 0, 0, World.CanvasWidth, World.CanvasHeight);

        // A warm glow over the dug-up spot in the middle of the meadow, where the treasure is found.
        Ui.Picture(canvas, "SpotGlow", "Image/fx/glow", 0, -205, 420, 170, new Rgba(1f, 0.9f, 0.4f, 0.7f));
        var search = Ui.Button(canvas, "SearchBtn", BtnType.BtnHandler, "SearchBtn", 0, -112, 340, 110, Art.ButtonGreen,
            captionKey: "9601", captionSize: 42).WithHotkey("Space").WithFirstFocus();

        // The sign: the countdown at its top with the caption below while counting, the ready text in its middle. It
        // hangs just under the top bar, above where a tip banner comes to rest, so the refusal tip of a search made
        // during the wait never covers the time left.
        var sign = Ui.Panel(canvas, "Sign", 0, 220, 540, 120);
        // Both lines inside the sign's outline (its shadow lies below).
        var countdown = Ui.Text(sign, "CountdonwText", "", 0, 18, 500, 54, 50, TextAlignment.MiddleCenter, Art.TextDark);
        countdown.Bold = true;
        var caption = Ui.KeyedText(sign, "CountdownDetailText", "9600", 0, -22, 500, 26, 22, TextAlignment.MiddleCenter, Art.TextDark);
        caption.Node.SetActive(false);

        var (rewards, icon, num) = RewardPopup.Build(canvas, "RewardsPanel", "NumText", "9602");

        var manager = scene.AddRoot(new Node("ManagerPark")).Add<ManagerPark>();
        manager.CountdonwText = countdown;
        manager.CountdownDetailText = caption.Node;
        manager.RewardsPanel = rewards;
        manager.Icon = icon;
        manager.NumText = num;
        manager.SearchLook = search.Node.Get<Image>();
        manager.pics = StaticMes.CommonPicLoad(1) ?? new List<Picture?>();
        GuideBubble.Add(canvas, false, GuideBubble.At(canvas, GuideStep.Park, "11523", "Canvas/SearchBtn"));
    }
}
