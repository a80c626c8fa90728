using PocketLegion.Core;
using PocketLegion.Hub;
using PocketLegion.Scenes.Kit;

namespace PocketLegion.Scenes;

/// <summary>
/// The home: a cosy garden before the house where the three team heroes stroll about, a hint to touch them and the
/// pop-up of the coins or diamond a hero hands over.
/// </summary>
public static class HomeSceneBuilder
{
    /// <summary>Where the three hero figures stand when the scene opens, from the walk area's centre.</summary>
    private static readonly Vector2[] StartOffsets = [new(-260, -20), new(0, -50), new(260, -20)];

    /// <summary>Canvas units round a hero's picture that still count as a touch.</summary>
    private const float TouchMargin = 36;

    /// <summary>
    /// How far a hero walks in one fixed step: an easy pace to follow and touch (150 units a second, three fifths of
    /// the controller's default).
    /// </summary>
    private const float WalkSpeed = 3;

    public static void Build(Scene scene)
    {
        var canvas = Ui.Canvas(scene);
        canvas.Add<EEEvent>();
        canvas.Add<TextLoader>();

        Ui.Picture(canvas, "Background", "Image/bg/home", 0, 0, World.CanvasWidth, World.CanvasHeight);

        var hint = Ui.Panel(canvas, "Hint", 0, 222, 580, 96);
        Ui.KeyedText(hint, "Text", "9605", 0, 2, 520, 50, 30).Bold = true;

        // The lawn between the fence and the bottom bar; targets keep 100 units from its edges.
        var walk = Ui.Rect(canvas, "HeroWalkTRoot", 0, -115, 1240, 310);
        var images = new List<Image>();
        var anims = new List<Animator>();
        var buttons = new List<Button>();
        var figures = new List<Node>();
        for (var k = 1; k <= 3; k++)
        {
            var offset = StartOffsets[k - 1];
            var figure = Ui.Rect(walk, "Hero" + k, offset.X, offset.Y, 170, 170);
            Ui.Picture(figure, "Shadow", "Image/fx/glow", 0, -70, 140, 40, new Rgba(0.1f, 0.2f, 0.1f, 0.45f));
            var button = Ui.Button(figure, "Pet_" + k, BtnType.BtnHandler, "TouchPet", 0, 0, 160, 160, Art.Hero(k));
            // The garden turns a figure to (-1, 1) when it walks right, and the hero pictures face right:
            // the picture is drawn mirrored inside its figure so the hero looks where it goes.
            button.Node.LocalScale = new Vector2(-1, 1);
            if (k == 1)
            {
                button.WithFirstFocus();
            }
            // Resting between touches, a hero keeps its colours: grey would read as hurt.
            button.ShowsDisabledLook = false;
            // A walking hero is a moving target: a tap just beside the picture counts.
            button.HitMargin = TouchMargin;
            var image = button.Node.Get<Image>()!;
            image.PreserveAspect = true;
            anims.Add(button.Node.Add<Animator>());
            images.Add(image);
            buttons.Add(button);
            figures.Add(figure);
        }

        var (reward, icon, num) = RewardPopup.Build(canvas, "PetRewardPanel", "Num", "9604");

        var resources = scene.World.Resources;
        var manager = scene.AddRoot(new Node("ManagerHome")).Add<ManagerHome>();
        manager.HeroPics = StaticMes.CommonPicLoad(0) ?? new List<Picture?>();
        manager.MoneyPics = [resources.LoadPicture(Art.Coin), resources.LoadPicture(Art.Diamond)];
        manager.HeroImages = images;
        manager.HeroAnim = anims;
        manager.HeroBtn = buttons;
        manager.HeroRTrans = figures;
        manager.HeroWalkTRoot = walk;
        manager.speed = WalkSpeed;
        manager.PetRewardPanel = new ManagerHome.RewardPanel { Self = reward, Icon = icon, Num = num };
    }
}
