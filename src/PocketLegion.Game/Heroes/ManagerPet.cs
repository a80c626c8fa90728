using PocketLegion.Core;
using PocketLegion.Hub;

namespace PocketLegion.Heroes;

/// <summary>
/// The hero roster: a grid of the owned heroes, the hero detail panel with hero and equipment upgrades, and the choice
/// of the hero team. Every change goes straight into the profile.
/// </summary>
public sealed partial class ManagerPet : Behaviour
{
    public const int BoxCount = 16;

    public TeamDetail TeamSet = new();

    public HeroDetail heroDetails = new();

    public HeroBox BoxsSetting = new();

    public EquipDetail equipDetais = new();

    /// <summary>Twelve hero pictures; entry n-1 is hero n.</summary>
    public List<Picture?> HeroPics = new();

    /// <summary>Four equipment pictures; entry k-1 is equipment slot k.</summary>
    public List<Picture?> EquipPics = new();

    public ManagerUi? managerUi;

    /// <summary>The owned heroes, ascending; entry b-1 is shown in box b.</summary>
    public List<int> TrueOrder = new();

    public List<Node> LevelTextList = new();

    /// <summary>The record fields of the hero last opened.</summary>
    public string[] Mes = [];

    /// <summary>The hero last opened, 1 to 12; 0 until one is opened.</summary>
    public int HeroIndex;

    /// <summary>The equipment slot last opened, 1 to 4.</summary>
    public int EquipIndex;

    /// <summary>The team panel's line that says what a slot button will do (set in the scene).</summary>
    internal Label? TeamHint;

    /// <summary>The team panel's frames, one per slot, that mark the open hero's slot (set in the scene).</summary>
    internal List<Node> TeamSlotFrames = new();

    /// <summary>The heroes not owned yet and the team badges in the grid (set in the scene).</summary>
    internal RosterCollection? Collection;

    protected override void OnLoad()
    {
        World.Scenes.LoadSceneAdditive("UiScene");
    }

    protected override void OnEnable()
    {
        EEEvent.LLLstart(BtnType.BtnHandler.ToString(), PetSceneBtn);
        LanguageReader.Listen(RefillTexts);
    }

    protected override void OnDisable()
    {
        EEEvent.LLLstop(BtnType.BtnHandler.ToString(), PetSceneBtn);
        LanguageReader.StopListening(RefillTexts);
    }

    protected override void OnStart()
    {
        initBoxSetting();
        managerUi = World.Scenes.FindComponent<ManagerUi>();
        if (managerUi == null)
        {
            World.Log.Warning("The hero roster found no overlay; balances will not refresh on screen.");
        }
    }

    /// <summary>Collects the box captions and the owned heroes, then fills the boxes.</summary>
    public void initBoxSetting()
    {
        LevelTextList.Clear();
        TrueOrder.Clear();
        for (var n = 1; n <= BoxCount; n++)
        {
            var path = string.Format("Canvas/BagBg/Box{0}/LevelText", n);
            var caption = Node.Scene?.Find(path);
            if (caption == null)
            {
                World.Log.Warning("The hero roster has no box caption at " + path + ".");
                continue;
            }
            LevelTextList.Add(caption);
        }
        for (var hero = 1; hero <= HeroTeam.HeroCount; hero++)
        {
            if (HeroRecord.IsOwned(HeroRecord.Read(World.Profile, hero)))
            {
                TrueOrder.Add(hero);
            }
        }
        updateLevelTextList();
    }

    /// <summary>Fills the boxes of the owned heroes with picture and level, and closes the others.</summary>
    public void updateLevelTextList()
    {
        for (var i = 0; i < BoxCount; i++)
        {
            var caption = i < LevelTextList.Count ? LevelTextList[i] : null;
            if (i >= TrueOrder.Count)
            {
                caption?.SetActive(false);
                BoxsSetting.SetActive(i, false);
                continue;
            }
            var hero = TrueOrder[i];
            BoxsSetting.SetActive(i, true);
            if (i < BoxsSetting.IconsImg.Count)
            {
                BoxsSetting.IconsImg[i].Picture = HeroPic(hero);
            }
            if (caption != null)
            {
                caption.SetActive(true);
                SetText(caption.Get<Label>(), LanguageReader.getInstance().GetStr("11200").Replace("{0}", HeroRecord.Split(HeroRecord.Read(World.Profile, hero))[0], StringComparison.Ordinal));
            }
        }
        Collection?.Show(TrueOrder);
    }

    /// <summary>Stores the open hero's record, as last loaded into the panel, with field <paramref name="NumSetOrder"/> raised by one.</summary>
    public void WriteInHeroMes(int NumSetOrder)
    {
        if (HeroIndex is < 1 or > HeroTeam.HeroCount || Mes.Length != HeroRecord.FieldCount || NumSetOrder is < 0 or > 4)
        {
            World.Log.Warning($"No hero record written: hero {HeroIndex}, field {NumSetOrder}, {Mes.Length} fields loaded.");
            return;
        }
        World.Profile.SetString(ProfileKeys.Hero(HeroIndex), HeroRecord.Raise(string.Join("_", Mes), NumSetOrder));
    }

    /// <summary>The open panels' texts in the language now shown.</summary>
    private void RefillTexts()
    {
        if (HeroIndex is >= 1 and <= HeroTeam.HeroCount && Mes.Length == HeroRecord.FieldCount)
        {
            heroDetails.HeroInit(Mes, HeroIndex);
            if (EquipIndex is >= 1 and <= 4)
            {
                equipDetais.InitEquipPanel(EquipIndex, Mes, EquipPic(EquipIndex));
            }
        }
        ShowTeam();
        updateLevelTextList();
    }

    private Picture? HeroPic(int hero) => hero >= 1 && hero <= HeroPics.Count ? HeroPics[hero - 1] : null;

    private Picture? EquipPic(int slot) => slot >= 1 && slot <= EquipPics.Count ? EquipPics[slot - 1] : null;

    /// <summary>Reads the open hero's record anew into <see cref="Mes"/>.</summary>
    private void LoadMes() => Mes = HeroRecord.Split(HeroRecord.Read(World.Profile, HeroIndex));
}
