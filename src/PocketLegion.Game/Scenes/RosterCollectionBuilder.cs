using PocketLegion.Core;
using PocketLegion.Heroes;
using PocketLegion.Scenes.Kit;

namespace PocketLegion.Scenes;

/// <summary>
/// The collection's part of each roster box: a silhouette layer for a hero not owned yet (a dark picture, the name and
/// the pieces gathered, one button over the whole box) and a team badge in the box's upper right corner.
/// </summary>
public static class RosterCollectionBuilder
{
    private static readonly Rgba Locked = new(0.7f, 0.72f, 0.82f);
    private static readonly Rgba Shadow = new(0.08f, 0.08f, 0.14f, 0.92f);

    public static RosterCollection Build(Scene scene, List<Picture?> heroPics)
    {
        var collection = scene.AddRoot(new Node("RosterCollection")).Add<RosterCollection>();
        collection.HeroPics = heroPics;
        collection.ReadyColor = Art.Gold;
        collection.GatheringColor = Art.TextLight;
        return collection;
    }

    /// <summary>Adds the silhouette layer and the badge to one box (its button node), drawn over the box's own content.</summary>
    public static void AddToBox(Node box, RosterCollection collection)
    {
        var size = box.Size;
        // The layer covers the box with a cell of its own, dimmer than an owned hero's and darker than an empty box.
        var layer = Ui.Button(box, "Locked", BtnType.BtnHandler, RosterCollection.LockedBtnName, 0, 0, size.X, size.Y, Art.Cell)
            .WithTooltipKey("11612");
        layer.Node.Get<Image>()!.Color = Locked;
        var silhouette = Ui.Picture(layer.Node, "Silhouette", null, 0, 26, 42, 42, Shadow);
        silhouette.PreserveAspect = true;
        var name = Ui.Text(layer.Node, "Name", "", 0, -14, size.X - 12, 20, 16, TextAlignment.MiddleCenter, Art.TextLight);
        name.Bold = true;
        name.Outline = true;
        name.OutlineWidth = 1.5f;
        name.MinFontSize = 12;
        var pieces = Ui.Text(layer.Node, "Pieces", "", 0, -34, size.X - 12, 20, 16, TextAlignment.MiddleCenter, Art.TextLight);
        pieces.Bold = true;
        pieces.Outline = true;
        pieces.OutlineWidth = 1.5f;
        collection.Locked.Add(new RosterCollection.LockedBox(layer.Node.Hidden(), silhouette, name, pieces));

        var badge = Ui.Picture(box, "TeamBadge", "Image/ui/shield", size.X / 2 - 17, size.Y / 2 - 17, 32, 32);
        badge.PreserveAspect = true;
        var slot = Ui.Text(badge.Node, "Slot", "", 0, 1, 22, 20, 16, TextAlignment.MiddleCenter, Art.Gold);
        slot.Bold = true;
        slot.Outline = true;
        collection.Badges.Add((badge.Node.Hidden(), slot));
    }
}
