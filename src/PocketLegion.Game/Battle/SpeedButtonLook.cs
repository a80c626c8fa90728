using PocketLegion.Core;

namespace PocketLegion.Battle;

/// <summary>
/// The speed button's live look: its label says the speed that is running, and while the pointer is on it the label
/// shows the speed a press chooses, as the tooltip says in words. Texts are made again only when the speed, the
/// hover or the language changes, so a battle frame makes none.
/// </summary>
public sealed class SpeedButtonLook : Behaviour
{
    public Button SpeedButton = null!;

    public Label Label = null!;

    /// <summary>Said after the tooltip: the key that presses the button.</summary>
    public string KeySuffix = "";

    /// <summary>The label's colour for the running speed, and for the speed a press chooses.</summary>
    public Rgba RunningColor = Rgba.White;

    public Rgba ChoiceColor = Rgba.White;

    private (bool Fast, bool Hovered, int Language)? shown;

    protected override void OnStart() => Refresh();

    protected override void OnUpdate() => Refresh();

    private void Refresh()
    {
        // A paused battle runs at no speed: the button keeps saying the speed it comes back to.
        if (World.Time.Scale == 0 && shown != null)
        {
            return;
        }
        var now = (World.Time.Scale != 1f, SpeedButton.IsHovered, LanguageReader.getInstance().LanguageId);
        if (shown == now)
        {
            return;
        }
        shown = now;
        var running = ManagerBattle.SpeedLabel(now.Item1 ? 2 : 1);
        var other = ManagerBattle.SpeedLabel(now.Item1 ? 1 : 2);
        Label.Text = now.Item2 ? other : running;
        Label.Color = now.Item2 ? ChoiceColor : RunningColor;
        SpeedButton.Tooltip = LanguageReader.getInstance().GetStr("11109")
            .Replace("{0}", running, StringComparison.Ordinal)
            .Replace("{1}", other, StringComparison.Ordinal) + KeySuffix;
    }
}
