using PocketLegion.Desktop.Host;
using PocketLegion.Desktop.Input;
using PocketLegion.Desktop.Window;
using PocketLegion.Engine;
using PocketLegion.Engine.Input;
using PocketLegion.Engine.Platform;
using PocketLegion.Headless;
using Raylib_cs;

namespace PocketLegion.Desktop.Tests.Input;

/// <summary>
/// The host's purchase sheet is answered through the input pump, frame by frame as the window runs: the keys, pad
/// buttons and clicks it takes never reach the game beneath it, and once it is answered they are the game's again.
/// </summary>
public sealed class InputPumpTests : IDisposable
{
    private const string Shop = "RechargePanel";
    private const int PackCoins = 1500;

    private readonly string dir = Path.Combine(Path.GetTempPath(), "pl-pump-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessGame game = HeadlessGame.Start();
    private readonly ScriptedDevices devices = new();
    private readonly DesktopHost host;
    private readonly FrameLoop loop;
    private readonly List<Vector2> pointerBeneathSheet = new();

    public InputPumpTests()
    {
        Directory.CreateDirectory(dir);
        host = new DesktopHost(dir, game.World.Log, new ManualClock(new DateTime(2026, 5, 1, 12, 0, 0)))
        {
            NameProduct = id => ShopPacks.Describe(game.World, id),
            NameOfKey = key => ShopPacks.NameOf(game.World, key),
        };
        game.Host.Offer = host;
        game.Profile.SetString("myName", "Tester");
        game.World.Scenes.LoadScene("AdvScene");
        game.Advance(0.1);
        loop = new FrameLoop(game.World, host, new InputPump(game.World, host, devices, (_, _) => 0), new StandInScreen());
    }

    [Theory]
    [InlineData("Enter", true)]
    [InlineData("keypad Enter", true)]
    [InlineData("Esc", false)]
    [InlineData("pad A", true)]
    [InlineData("pad B", false)]
    [InlineData("click on Confirm", true)]
    [InlineData("click on Cancel", false)]
    // Alt+Enter switches the window to fullscreen: it must not buy the pack.
    [InlineData("Alt+Enter", null)]
    [InlineData("pad Start", null)]
    [InlineData("click on the sheet's title", null)]
    public void The_sheet_takes_its_answer_and_the_game_beneath_sees_none_of_it(string input, bool? confirms)
    {
        var coins = game.Profile.GetInt("Coin");
        AskForCoins();

        switch (input)
        {
            case "Enter": devices.Press(KeyboardKey.Enter); break;
            case "keypad Enter": devices.Press(KeyboardKey.KpEnter); break;
            case "Esc": devices.Press(KeyboardKey.Escape); break;
            case "pad A": devices.Pad(PadButton.A); break;
            case "pad B": devices.Pad(PadButton.B); break;
            case "click on Confirm": ClickAt(host.Sheet!.ConfirmAt); break;
            case "click on Cancel": ClickAt(HostSheet.CancelCentre); break;
            case "Alt+Enter": devices.Press(KeyboardKey.LeftAlt, KeyboardKey.Enter); break;
            case "pad Start": devices.Pad(PadButton.Start); break;
            case "click on the sheet's title": ClickAt(new Vector2(World.CanvasWidth / 2f, World.CanvasHeight / 2f + 100)); break;
        }
        Play();

        Assert.Equal(confirms == null, host.Sheet != null);
        Assert.Equal(coins + (confirms == true ? PackCoins : 0), game.Profile.GetInt("Coin"));
        // Nothing reached the game beneath: no key, pad button or pointer, so the shop stays open, no pack was pressed
        // again, no panel opened and no focus ring shows.
        var beneath = game.World.Input;
        Assert.Equal((InputDevice.Pointer, false), (beneath.LastDevice, beneath.FocusVisible));
        Assert.Empty(pointerBeneathSheet);
        Assert.True(game.IsShown(Shop));
        Assert.Equal(1, Purchases());
        Assert.False(game.IsShown("SettingsLayer"));
    }

    [Fact]
    public void Once_the_sheet_is_answered_the_next_key_is_the_games_again()
    {
        AskForCoins();
        devices.Press(KeyboardKey.Escape);
        Play();
        Assert.Null(host.Sheet);
        Assert.True(game.IsShown(Shop));

        devices.Press(KeyboardKey.Escape);
        Play();
        Assert.False(game.IsShown(Shop));
    }

    public void Dispose()
    {
        game.Dispose();
        Directory.Delete(dir, true);
    }

    /// <summary>The player opens the coin page and presses a pack: the purchase sheet opens.</summary>
    private void AskForCoins()
    {
        game.Press("CoinChargeBtn");
        game.Press("RechargeBtn", "CoinPack5");
        var request = game.HostRequests[^1];
        Assert.Equal("SendPurchase", request.Method);
        host.Send(request.Method, request.Args);
        Assert.NotNull(host.Sheet);
    }

    private int Purchases() => game.HostRequests.Count(r => r.Method == "SendPurchase");

    private void ClickAt(Vector2 canvas)
    {
        devices.Mouse = StandInScreen.Window.CanvasToWindow(canvas);
        devices.Click();
    }

    /// <summary>
    /// Frames until the script is played, then enough for the host's answer to arrive. Where the game had the pointer
    /// in a frame that began with the sheet open is noted.
    /// </summary>
    private void Play()
    {
        for (var extra = DesktopHost.AnswerDelayFrames + 3; devices.Pending > 0 || extra-- > 0;)
        {
            var sheetOpen = host.Sheet != null;
            loop.RunFrame();
            if (sheetOpen && game.World.Input.PointerPosition.X >= 0)
            {
                pointerBeneathSheet.Add(game.World.Input.PointerPosition);
            }
        }
    }
}
