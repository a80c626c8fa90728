namespace PocketLegion.Battle;

/// <summary>
/// Shows a lock badge over a button while the button cannot be pressed, so locked map levels look locked whatever made
/// them so. The badge is a child node of the button's node.
/// </summary>
public sealed class LockedLook : Behaviour
{
    public Node? Badge;

    protected override void OnUpdate() => Refresh();

    protected override void OnStart() => Refresh();

    private void Refresh()
    {
        var button = Node.Get<Button>();
        if (Badge != null && button != null && Badge.ActiveSelf == button.Interactable)
        {
            Badge.SetActive(!button.Interactable);
        }
    }
}
