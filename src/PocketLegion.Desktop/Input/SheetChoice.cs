using PocketLegion.Desktop.Host;
using PocketLegion.Engine.Input;

namespace PocketLegion.Desktop.Input;

/// <summary>
/// What the player answers a host sheet this frame: A, Enter or a click on Confirm confirms; B, Esc or a click on
/// Cancel cancels. A pad's answer comes first, then the keys, then the mouse; null when the player gave none.
/// </summary>
internal static class SheetChoice
{
    public static bool? Read(HostSheet sheet, IInputDevices devices, List<PadEvent> padPresses, Vector2 pointer, bool quickClick)
    {
        for (var i = 0; i < padPresses.Count; i++)
        {
            switch (padPresses[i].Button)
            {
                case PadButton.A:
                    return true;
                case PadButton.B:
                    return false;
            }
        }
        // Alt+Enter switches the window to fullscreen and back: it answers nothing.
        var alt = devices.IsKeyDown(KeyboardKey.LeftAlt) || devices.IsKeyDown(KeyboardKey.RightAlt);
        if (!alt && (devices.IsKeyPressed(KeyboardKey.Enter) || devices.IsKeyPressed(KeyboardKey.KpEnter)))
        {
            return true;
        }
        if (devices.IsKeyPressed(KeyboardKey.Escape))
        {
            return false;
        }
        if (devices.IsMouseButtonReleased(MouseButton.Left) || quickClick)
        {
            if (HostSheet.Over(sheet.ConfirmAt, pointer))
            {
                return true;
            }
            if (!sheet.OneButton && HostSheet.Over(HostSheet.CancelCentre, pointer))
            {
                return false;
            }
        }
        return null;
    }
}
