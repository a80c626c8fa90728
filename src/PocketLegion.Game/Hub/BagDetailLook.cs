namespace PocketLegion.Hub;

/// <summary>
/// The bag's detail panel once its item is used up: the panel stays on the item with its count of 0, but the picture
/// fades and the use button turns grey, so nothing invites a use that can only be refused.
/// </summary>
public sealed class BagDetailLook : Behaviour
{
    /// <summary>How opaque the item's picture is drawn once none is left.</summary>
    public const float SpentAlpha = 0.4f;

    public ManagerBag Bag = null!;

    public Image UseButton = null!;

    public Picture? UsablePicture;

    public Picture? SpentPicture;

    private bool? spentShown;

    protected override void OnUpdate()
    {
        var item = Bag.BoxIndex;
        var spent = item >= 1 && item <= ManagerBag.ItemKinds && Core.Counter.Read(World.Profile, Core.ProfileKeys.Bag(item), report: false) <= 0;
        if (spent == spentShown)
        {
            return;
        }
        spentShown = spent;
        UseButton.Picture = spent ? SpentPicture : UsablePicture;
        if (Bag.PropImage != null)
        {
            Bag.PropImage.Color = spent ? Rgba.White.WithAlpha(SpentAlpha) : Rgba.White;
        }
    }
}
