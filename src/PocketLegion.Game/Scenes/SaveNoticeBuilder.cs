using PocketLegion.Core;
using PocketLegion.Scenes.Kit;

namespace PocketLegion.Scenes;

/// <summary>
/// The notices about the saved game, kept across scene changes and drawn over every scene. The save notice is a card
/// below the top bar with a title, the reason, and Retry and Quit; it has no cover, so the game can be played on while
/// it shows. The recovery notice, shown once at start-up after a damaged saved game was replaced, covers the screen
/// until the player has read it.
/// </summary>
public static class SaveNoticeBuilder
{
    public static SaveNotice Build(World world)
    {
        var root = new Node("SaveNotice")
        {
            Size = new Vector2(World.CanvasWidth, World.CanvasHeight),
            AnchoredPosition = new Vector2(World.CanvasWidth / 2f, World.CanvasHeight / 2f),
        };
        root.Add(new TextLoader { BelowOwnNode = true });
        var notice = root.Add<SaveNotice>();
        var card = Ui.Panel(root, SaveNotice.PanelName, 0, -190, 760, 190, Art.Panel, Ui.Top);
        var title = Ui.KeyedText(card, "Title", "9900", 0, 56, 700, 44, 30);
        title.Bold = true;
        notice.Reason = Ui.Text(card, "Reason", "", 0, 4, 700, 60, 21);
        notice.Reason.WordWrap = true;
        notice.RetryBtn = Ui.Button(card, "SaveRetry", BtnType.BtnHandlerInSaveNotice, "SaveRetry", -130, -54, 220, 62, Art.ButtonGreen, captionKey: "9905", captionSize: 28)
            .WithFirstFocus();
        notice.QuitBtn = Ui.Button(card, "SaveQuit", BtnType.BtnHandlerInSaveNotice, "SaveQuit", 130, -54, 220, 62, Art.ButtonRed, captionKey: "9906", captionSize: 28);
        notice.Panel = card;
        Resaved(root);
        Recovery(root);
        world.Scenes.KeepAcrossLoads(root);
        return notice;
    }

    // In the save notice's card, at its place: the two never stand together (a saved game was saved, or could not be).
    private static void Resaved(Node root)
    {
        var resaved = root.Add<ResavedNotice>();
        var card = Ui.Panel(root, ResavedNotice.PanelName, 0, -190, 760, 190, Art.Panel, Ui.Top);
        var title = Ui.KeyedText(card, "Title", "11002", 0, 56, 700, 44, 30);
        title.Bold = true;
        resaved.Reason = Ui.Text(card, "Reason", "", 0, 4, 700, 60, 21);
        resaved.Reason.WordWrap = true;
        resaved.OkBtn = Ui.Button(card, "ResavedOk", BtnType.BtnHandlerInSaveNotice, "ResavedOk", 0, -54, 220, 62, Art.ButtonGreen, captionKey: "9912", captionSize: 28);
        resaved.Panel = card;
    }

    private static void Recovery(Node root)
    {
        var recovery = root.Add<RecoveryNotice>();
        var layer = Ui.Cover(root, RecoveryNotice.PanelName);
        var card = Ui.Panel(layer, "RestoredCard", 0, 0, 860, 400);
        var title = Ui.KeyedText(card, "Title", "9907", 0, 140, 780, 56, 34);
        title.Bold = true;
        recovery.Body = Ui.Text(card, "RestoredText", "", 0, 10, 780, 190, 22);
        recovery.Body.WordWrap = true;
        recovery.OkBtn = Ui.Button(card, "RestoredOk", BtnType.BtnHandlerInSaveNotice, "RestoredOk", 0, -140, 240, 68, Art.ButtonGreen, captionKey: "9912", captionSize: 30)
            .WithHotkey("Enter")
            .WithHotkey("Escape");
        recovery.Panel = layer;
    }
}
