using PocketLegion.Engine.Input;

namespace PocketLegion.Desktop.Input;

/// <summary>
/// Reads every connected game pad through the windowing library's standard mapping, each frame, so a pad plugged in or
/// out at any time is picked up. Face, middle and shoulder buttons give one event per press; the triggers one per pull;
/// the D-pad and the left stick one step at once and then repeated steps while held.
/// </summary>
internal sealed class PadReader
{
    private const int MaxPads = 4;
    private const float StickThreshold = 0.5f;
    private const float TriggerThreshold = 0.5f;
    private const double FirstRepeat = 0.4;
    private const double NextRepeat = 0.12;

    private static readonly (GamepadButton Raw, PadButton Button)[] Presses =
    [
        (GamepadButton.RightFaceDown, PadButton.A),
        (GamepadButton.RightFaceRight, PadButton.B),
        (GamepadButton.RightFaceLeft, PadButton.X),
        (GamepadButton.RightFaceUp, PadButton.Y),
        (GamepadButton.MiddleRight, PadButton.Start),
        (GamepadButton.MiddleLeft, PadButton.Back),
        (GamepadButton.LeftTrigger1, PadButton.LeftShoulder),
        (GamepadButton.RightTrigger1, PadButton.RightShoulder),
    ];

    private readonly DevLog log;
    private readonly bool[] connected = new bool[MaxPads];
    private readonly Pad[] pads = [new(), new(), new(), new()];

    public PadReader(DevLog log)
    {
        this.log = log;
    }

    /// <summary>Whether any pad is connected now.</summary>
    public bool AnyConnected { get; private set; }

    public void Read(double dt, List<PadEvent> into)
    {
        var any = false;
        for (var p = 0; p < MaxPads; p++)
        {
            var available = Raylib.IsGamepadAvailable(p);
            if (available != connected[p])
            {
                connected[p] = available;
                pads[p] = new Pad();
                log.Info(available ? $"Game pad {p} connected: {Raylib.GetGamepadName_(p)}" : $"Game pad {p} disconnected.");
            }
            if (available)
            {
                any = true;
                ReadPad(p, pads[p], dt, into);
            }
        }
        AnyConnected = any;
    }

    private static void ReadPad(int p, Pad pad, double dt, List<PadEvent> into)
    {
        foreach (var (raw, button) in Presses)
        {
            if (Raylib.IsGamepadButtonPressed(p, raw))
            {
                into.Add(new PadEvent(button));
            }
        }
        Trigger(Raylib.GetGamepadAxisMovement(p, GamepadAxis.LeftTrigger), ref pad.LeftTriggerHeld, PadButton.LeftTrigger, into);
        Trigger(Raylib.GetGamepadAxisMovement(p, GamepadAxis.RightTrigger), ref pad.RightTriggerHeld, PadButton.RightTrigger, into);

        var dpad = Raylib.IsGamepadButtonDown(p, GamepadButton.LeftFaceUp) ? PadButton.Up
            : Raylib.IsGamepadButtonDown(p, GamepadButton.LeftFaceDown) ? PadButton.Down
            : Raylib.IsGamepadButtonDown(p, GamepadButton.LeftFaceLeft) ? PadButton.Left
            : Raylib.IsGamepadButtonDown(p, GamepadButton.LeftFaceRight) ? PadButton.Right
            : (PadButton?)null;
        pad.DPad.Step(dpad, dt, into);
        pad.Stick.Step(StickDirection(Raylib.GetGamepadAxisMovement(p, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(p, GamepadAxis.LeftY)), dt, into, fromStick: true);
    }

    /// <summary>A trigger at rest reads -1 (or 0 on some pads) and 1 pulled: one event each time it passes the middle.</summary>
    private static void Trigger(float axis, ref bool held, PadButton button, List<PadEvent> into)
    {
        var pulled = axis > TriggerThreshold;
        if (pulled && !held)
        {
            into.Add(new PadEvent(button));
        }
        held = pulled;
    }

    /// <summary>The stick's direction along its stronger axis (y grows downwards), or none inside the dead zone.</summary>
    private static PadButton? StickDirection(float x, float y)
    {
        if (MathF.Max(MathF.Abs(x), MathF.Abs(y)) < StickThreshold)
        {
            return null;
        }
        return MathF.Abs(x) >= MathF.Abs(y) ? (x > 0 ? PadButton.Right : PadButton.Left) : (y > 0 ? PadButton.Down : PadButton.Up);
    }

    private sealed class Pad
    {
        public readonly HeldDirection DPad = new(FirstRepeat, NextRepeat);
        public readonly HeldDirection Stick = new(FirstRepeat, NextRepeat);
        public bool LeftTriggerHeld;
        public bool RightTriggerHeld;
    }
}
