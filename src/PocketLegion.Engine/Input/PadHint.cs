using PocketLegion.Engine.Nodes;

namespace PocketLegion.Engine.Input;

/// <summary>
/// A hint in two looks: <see cref="PadLook"/> (the pad's button pictures) shows while the pad gave the latest input,
/// <see cref="KeyLook"/> (the keys) otherwise. Either may be left out.
/// </summary>
public sealed class PadHint : Behaviour
{
    private bool? padShown;

    public Node? KeyLook { get; set; }

    public Node? PadLook { get; set; }

    protected internal override void OnEnable() => Refresh();

    protected internal override void OnUpdate() => Refresh();

    private void Refresh()
    {
        var pad = World.Input.LastDevice == InputDevice.Pad;
        if (pad == padShown)
        {
            return;
        }
        padShown = pad;
        KeyLook?.SetActive(!pad);
        PadLook?.SetActive(pad);
    }
}
