using PocketLegion.Core;
using PocketLegion.Scenes.Kit;

namespace PocketLegion.Scenes;

/// <summary>
/// The on-screen keyboard for typing with a pad, laid over a scene that has text fields: a dimming layer with a line
/// showing the field's text, and below it the digits, the letters, shift, erase, space and done. It opens when A is
/// pressed on a field and types through the field, so the field's limit and filter hold. Y is shift, X erases, Start is
/// done. Build it last so it lies over everything.
/// </summary>
public static class ScreenKeyboardBuilder
{
    private const float Pitch = 94;
    private const float KeyWidth = 84;
    private const float KeyHeight = 60;
    private const float RowStep = 68;

    private static readonly string[] Rows = ["1234567890", "qwertyuiop", "asdfghjkl", "zxcvbnm"];

    public static ScreenKeyboard Build(Scene scene, Node canvas)
    {
        var keyboard = scene.AddRoot(new Node("OnScreenKeyboard")).Add<ScreenKeyboard>();
        var layer = Ui.Cover(canvas, "ScreenKeyboard", 0.6f).Hidden();
        keyboard.Panel = layer;

        var line = Ui.Picture(layer, "KeyboardText", Art.Input, 0, 238, 640, 76);
        line.SliceBorder = Art.InputBorder;
        keyboard.Preview = Ui.Text(line.Node, "Typed", "", 0, 0, 600, 60, 36, TextAlignment.MiddleLeft);

        var card = Ui.Panel(layer, "KeyboardCard", 0, -160, 1040, 380);
        for (var r = 0; r < Rows.Length; r++)
        {
            var keys = Rows[r];
            var y = 136 - RowStep * r;
            for (var k = 0; k < keys.Length; k++)
            {
                var x = (k - (keys.Length - 1) / 2f) * Pitch;
                var (key, caption) = Key(card, "Key_" + keys[k], x, y, KeyWidth, "", 30, Art.Cell);
                keyboard.AddCharacter(key, caption, keys[k]);
                if (r == 1 && k == 0)
                {
                    key.WithFirstFocus();
                }
            }
        }

        var shiftRow = 136 - RowStep * 3;
        var (shift, _) = Key(card, "Key_Shift", -4.5f * Pitch, shiftRow, 150, "10200", 24);
        keyboard.AddShift(shift.WithPadButton(PadButton.Y));
        var (erase, _) = Key(card, "Key_Erase", 4.5f * Pitch, shiftRow, 150, "10201", 24);
        keyboard.AddBackspace(erase.WithPadButton(PadButton.X));

        var bottomRow = 136 - RowStep * 4;
        var (space, _) = Key(card, "Key_Space", -1.5f * Pitch, bottomRow, 460, "10202", 24);
        keyboard.AddCharacter(space, null, ' ');
        var (done, _) = Key(card, "Key_Done", 3f * Pitch, bottomRow, 240, "10203", 26, Art.ButtonGreen);
        keyboard.AddDone(done.WithPadButton(PadButton.Start));
        return keyboard;
    }

    /// <summary>A key: a button that only types (no scene handler hears it), clicking as the game's buttons do.</summary>
    private static (Button Key, Label Caption) Key(Node card, string name, float x, float y, float width, string captionKey, float size, string picture = Art.ButtonBlue)
    {
        var image = Ui.Picture(card, name, picture, x, y, width, KeyHeight);
        var cell = picture == Art.Cell;
        image.SliceBorder = cell ? Art.CellBorder : Art.ButtonBorder;
        var key = image.Node.Add<Button>();
        key.AddListener(() => StaticMes.SoundShow("Click"));
        // Letters and digits sit on light cells in dark ink; the wider keys are buttons with light, outlined captions.
        var ink = cell ? Art.TextDark : Art.TextLight;
        var caption = captionKey.Length == 0
            ? Ui.Text(image.Node, "Text", "", 0, 2, width - 12, KeyHeight - 8, size, TextAlignment.MiddleCenter, ink)
            : Ui.KeyedText(image.Node, "Text", captionKey, 0, 2, Ui.StraightPart(width), KeyHeight - 8, size, TextAlignment.MiddleCenter, ink);
        caption.Bold = true;
        caption.MinFontSize = Math.Min(size, 14);
        caption.Outline = !cell;
        return (key, caption);
    }
}
