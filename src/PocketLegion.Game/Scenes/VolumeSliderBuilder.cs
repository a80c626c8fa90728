using PocketLegion.Core;
using PocketLegion.Scenes.Kit;

namespace PocketLegion.Scenes;

/// <summary>
/// A volume slider under a sound's name in the settings: a step-down button, the bar with the level written over it,
/// and a step-up button, in the row's lower half, left of the row's switch.
/// </summary>
public static class VolumeSliderBuilder
{
    /// <summary>How far the row's name stands above the row's middle, to leave the lower half to the slider.</summary>
    public const float LabelRise = 18;

    private const float Drop = -18;
    private const float StepSize = 36;
    private const float BarWidth = 200;

    private static readonly Rgba StepTint = new(0.45f, 0.65f, 1f);
    private static readonly Rgba Fill = new(0.35f, 0.75f, 0.95f);

    /// <summary>The slider of the music (or the effects) for the row whose name starts at <paramref name="labelX"/> - 150.</summary>
    public static VolumeSlider Build(Node card, bool music, float labelX, float y)
    {
        var prefix = music ? "Music" : "Effect";
        var left = labelX - 150;
        var row = Ui.Rect(card, prefix + "Volume", left + 150, y + Drop, 300, StepSize);
        var slider = row.Add<VolumeSlider>();
        slider.Music = music;

        Step(row, slider.DownName, "-", -150 + StepSize / 2, "11600");
        var bar = Ui.Button(row, slider.BarName, BtnType.BtnHandlerInSettings, slider.BarName, -150 + StepSize + 6 + BarWidth / 2, 0, BarWidth, 24, null)
            .WithTooltipKey(music ? "11602" : "11603");
        slider.Bar = bar.Node.Add<Slider>();
        slider.Bar.FillColor = Fill;
        slider.Percent = Ui.Text(bar.Node, "Percent", "", 0, 0, BarWidth - 8, 24, 18, TextAlignment.MiddleCenter, Art.TextLight);
        slider.Percent.Bold = true;
        slider.Percent.Outline = true;
        Step(row, slider.UpName, "+", -150 + StepSize + 12 + BarWidth + StepSize / 2, "11601");
        return slider;
    }

    private static void Step(Node row, string name, string caption, float x, string tooltipKey)
    {
        // A small square key: the cell's rounded square at its own proportions (no slices), tinted like the blue buttons.
        var button = Ui.Button(row, name, BtnType.BtnHandlerInSettings, name, x, 0, StepSize, StepSize, Art.Cell, caption: caption, captionSize: 20)
            .WithTooltipKey(tooltipKey);
        var image = button.Node.Get<Image>()!;
        image.SliceBorder = 0;
        image.Color = StepTint;
    }
}
