/*
 * Checks the panel that deletes the player's data: the count-down that locks its confirm button,
 * and what confirming or cancelling does. The tests move time with Advance, and the number shown
 * is 9 less the whole seconds since the panel was last opened.
 */
using static PocketLegion.Game.Tests.Account.StartFixture;

namespace PocketLegion.Game.Tests.Account;

public sealed class DeleteUserTests
{
    [Fact]
    public void The_confirmation_counts_down_nine_seconds_then_deletes_everything()
    {
        using var game = HeadlessGame.Start();
        // Fills the profile and the credential store, so that the deletion can be checked in both.
        game.Profile.SetString("myName", "Aria");
        game.Profile.SetString("Account", "player1");
        game.Profile.SetInt("Coin", 999);
        game.Profile.SetInt("Place1AtkUp", 3);
        game.Credentials.SetPassword("player1", "secret99");

        game.Press("DeleteUser");
        Assert.True(Sent(game, "Open_Delete_User_Panel"));
        Assert.True(game.IsShown("DeleteUserPanel"));
        Assert.Equal(
            "This deletes all your progress on this computer.\r\nHeroes, coins, diamonds and items will be lost.\r\nThis cannot be undone.",
            game.TextOf("TipText"));
        Assert.Equal("9", game.TextOf("CDText"));
        Assert.False(game.IsInteractable("ConfirmDelBtn"));
        Assert.False(game.TryPress("ConfirmDelete"));

        game.Advance(8.5);
        Assert.Equal("1", game.TextOf("CDText"));
        Assert.False(game.IsInteractable("ConfirmDelBtn"));
        // Makes 9.5 s in all, past the ninth second, so the button unlocks.
        game.Advance(1);
        Assert.Equal("You may delete now", game.TextOf("CDText"));
        Assert.True(game.IsInteractable("ConfirmDelBtn"));
        // The text must stay as it is after the end and not count on below zero.
        game.Advance(3);
        Assert.Equal("You may delete now", game.TextOf("CDText"));

        game.Press("ConfirmDelete");
        game.Advance(0.05);

        Assert.True(Sent(game, "Delete_User"));
        // One start event is from the first start and the second from the start scene opening
        // again after the deletion.
        Assert.Equal(2, game.Events.Count(e => e.Name == "Vorel_Start"));
        Assert.Equal("StartScene", game.ActiveScene);
        Assert.Equal(Shown("Your data on this computer is deleted."), game.Tips[^1]);
        Assert.False(game.IsShown("DeleteUserPanel"));
        Assert.Null(game.Credentials.GetPassword("player1"));
        Assert.False(game.Profile.HasKey("myName") || game.Profile.HasKey("Account") || game.Profile.HasKey("Place1AtkUp"));
        // The coins are back at 100, not 999 or missing: starting values are written again after
        // the wipe.
        Assert.Equal(100, game.Profile.GetInt("Coin"));
        Assert.Equal(1, game.Profile.GetInt("Level1"));
        Assert.Equal("1_1_1_1_1_0", game.Profile.GetString("Hero12"));
    }

    [Fact]
    public void Cancelling_stops_the_count_down_and_opening_again_restarts_it()
    {
        using var game = HeadlessGame.Start();
        game.Press("DeleteUser");
        game.Advance(3.5);
        Assert.Equal("6", game.TextOf("CDText"));
        game.Press("CancelDelete");
        Assert.True(Sent(game, "Close_Delete_User_Panel"));
        Assert.False(game.IsShown("DeleteUserPanel"));
        // Ten seconds would have finished a count-down still running; the 6 and the locked button
        // show that it stopped.
        game.Advance(10);
        Assert.Equal("6", game.TextOf("CDText"));
        Assert.False(game.IsInteractable("ConfirmDelBtn"));

        game.Press("DeleteUser");
        Assert.Equal("9", game.TextOf("CDText"));
        // Pressed again while the panel is open. Two count-downs side by side would take off 8 in
        // 4.5 s; a single restarted one takes off 4 and shows 5.
        game.Press("DeleteUser");
        game.Advance(4.5);
        Assert.Equal("5", game.TextOf("CDText"));
        Assert.False(game.IsInteractable("ConfirmDelBtn"));
    }
}
