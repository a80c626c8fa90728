using System.Globalization;
using PocketLegion.Core;
using PocketLegion.Hub;

namespace PocketLegion.Heroes;

/// <summary>
/// The rest of the collection in the roster's grid: after the owned heroes, each hero not owned yet stands in the next
/// box as a dark silhouette with its name and the pieces gathered toward unlocking it; pressing one says where pieces
/// come from. The boxes of team members carry a badge with their slot. The owned boxes themselves stay the roster's.
/// </summary>
public sealed class RosterCollection : Behaviour
{
    public const string LockedBtnName = "LockedHeroBtn";

    /// <summary>One box's layer for a hero not owned yet, entry i for box i+1 (set in the scene).</summary>
    public List<LockedBox> Locked = new();

    /// <summary>The team badge of each box and its slot number (set in the scene).</summary>
    public List<(Node Badge, Label Slot)> Badges = new();

    /// <summary>Hero pictures; entry n-1 is hero n (set in the scene).</summary>
    public List<Picture?> HeroPics = new();

    /// <summary>The colour of a count that unlocks the hero, and of one still gathering (set in the scene).</summary>
    public Rgba ReadyColor = new(1f, 0.8f, 0.2f);

    public Rgba GatheringColor = Rgba.White;

    /// <summary>The hero each box's silhouette stands for; 0 where the box shows none.</summary>
    private readonly int[] shownHero = new int[ManagerPet.BoxCount];

    /// <summary>The widgets of one box's silhouette layer: a button over the box with the picture, name and count.</summary>
    public sealed record LockedBox(Node Layer, Image Silhouette, Label Name, Label Pieces);

    /// <summary>The hero shown as a silhouette in box <paramref name="box"/> (1 to 16); 0 for none.</summary>
    public int HeroIn(int box) => box is >= 1 and <= ManagerPet.BoxCount ? shownHero[box - 1] : 0;

    /// <summary>Fills the boxes after the owned heroes with the heroes not owned, and marks the team's boxes.</summary>
    public void Show(IReadOnlyList<int> owned)
    {
        var profile = World.Profile;
        var box = owned.Count;
        Array.Clear(shownHero);
        for (var hero = 1; hero <= HeroTeam.HeroCount && box < ManagerPet.BoxCount; hero++)
        {
            if (!owned.Contains(hero))
            {
                shownHero[box++] = hero;
            }
        }
        for (var i = 0; i < Locked.Count && i < ManagerPet.BoxCount; i++)
        {
            var hero = shownHero[i];
            var layer = Locked[i];
            layer.Layer.SetActive(hero != 0);
            if (hero == 0)
            {
                continue;
            }
            layer.Silhouette.Picture = hero <= HeroPics.Count ? HeroPics[hero - 1] : null;
            layer.Name.Text = HeroNames.Of(hero);
            var pieces = Counter.Read(profile, ProfileKeys.Bag(hero));
            layer.Pieces.Text = PiecesCaption(pieces);
            layer.Pieces.Color = pieces >= ManagerBag.UnlockCost ? ReadyColor : GatheringColor;
        }
        var team = HeroTeam.Read(profile, report: false);
        for (var i = 0; i < Badges.Count; i++)
        {
            var slot = i < owned.Count ? HeroTeam.SlotOf(team, owned[i]) : 0;
            Badges[i].Badge.SetActive(slot > 0);
            // The number the team panel and the battle's skill key give the slot.
            Badges[i].Slot.Text = slot > 0 ? HeroTeam.ShownNumber(slot).ToString(CultureInfo.InvariantCulture) : "";
        }
    }

    /// <summary>"35 / 50": the pieces in the bag over the pieces that unlock the hero.</summary>
    public static string PiecesCaption(int pieces) =>
        pieces.ToString(CultureInfo.InvariantCulture) + " / " + ManagerBag.UnlockCost.ToString(CultureInfo.InvariantCulture);

    protected override void OnEnable() => EEEvent.LLLstart(BtnType.BtnHandler.ToString(), CollectionBtn);

    protected override void OnDisable() => EEEvent.LLLstop(BtnType.BtnHandler.ToString(), CollectionBtn);

    /// <summary>A silhouette's press: a tip with the hero's pieces and where more come from.</summary>
    private void CollectionBtn(Node buttonObj, string buttonName)
    {
        if (buttonName != LockedBtnName)
        {
            return;
        }
        StaticMes.SoundShow("Click");
        var index = Locked.FindIndex(l => l.Layer == buttonObj);
        var hero = index < 0 ? 0 : shownHero[index];
        if (hero == 0)
        {
            World.Log.Warning($"Box {buttonObj.PathName} shows no hero to unlock.");
            return;
        }
        var pieces = Counter.Read(World.Profile, ProfileKeys.Bag(hero));
        var text = LanguageReader.getInstance().GetStr(pieces >= ManagerBag.UnlockCost ? "11611" : "11610");
        TipController.GetInstance().ShowTip(string.Format(CultureInfo.InvariantCulture, text, HeroNames.Of(hero), PiecesCaption(pieces)), null);
    }
}
