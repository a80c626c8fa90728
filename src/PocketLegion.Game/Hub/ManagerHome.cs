using System.Globalization;
using PocketLegion.Core;
using PocketLegion.Heroes;

namespace PocketLegion.Hub;

/// <summary>
/// The home garden: the three team heroes wander to a new random spot every six seconds, and a touch makes a hero hop
/// and, now and then, hand over a few coins or a diamond.
/// </summary>
public sealed class ManagerHome : StrollingHeroes
{
    /// <summary>
    /// The garden's heroes are turned to (-1, 1) walking right, the other way round from the map's. Figure 2 gets its
    /// target half a second after figure 1, figure 3 half a second later, and the round waits 5 s.
    /// </summary>
    public ManagerHome()
        : base(speed: 5, walkingRight: new Vector2(-1, 1), 0.5, 0.5, 5)
    {
    }

    public List<Picture?> HeroPics = new();

    public List<Picture?> MoneyPics = new();

    public List<Image> HeroImages = new();

    public List<Animator> HeroAnim = new();

    public List<Button> HeroBtn = new();

    public ManagerUi? MyUi;

    public RewardPanel? PetRewardPanel;

    protected override void OnLoad()
    {
        World.Scenes.LoadSceneAdditive("UiScene");
        NewPos = new List<Vector2>();
        init();
    }

    protected override void OnEnable()
    {
        EEEvent.LLLstart("BtnHandler", HomeSceneBtn);
    }

    protected override void OnStart()
    {
        MyUi = World.Scenes.FindComponent<ManagerUi>();
        StartStrolling();
    }

    protected override void OnDisable()
    {
        EEEvent.LLLstop("BtnHandler", HomeSceneBtn);
    }

    /// <summary>Shows the hero of each team slot on its figure.</summary>
    public void init()
    {
        var team = HeroTeam.Read(World.Profile);
        for (var k = 1; k <= 3 && k - 1 < HeroImages.Count; k++)
        {
            var hero = team[k - 1];
            HeroImages[k - 1].Picture = hero - 1 < HeroPics.Count ? HeroPics[hero - 1] : null;
        }
    }

    /// <summary>The touch of hero figure <paramref name="index"/> (1 to 3): a hop, and 0.6 s later the gift.</summary>
    public IEnumerable<Wait> PetGift(int index)
    {
        var i = index - 1;
        if (i < HeroAnim.Count)
        {
            HeroAnim[i].SetTrigger("GetGift");
        }
        if (i < HeroBtn.Count)
        {
            HeroBtn[i].Interactable = false;
        }
        yield return Wait.Seconds(0.6);
        if (i < HeroBtn.Count)
        {
            HeroBtn[i].Interactable = true;
        }
        var profile = World.Profile;
        var r = World.Random.Range(0, 100);
        if (r < 75)
        {
            TipController.GetInstance().ShowTip(LanguageReader.getInstance().GetStr("7001"));
        }
        else if (r < 99)
        {
            var n = World.Random.Range(1, 6);
            PetRewardPanel?.SetActive(true, MoneyPic(0), n.ToString(CultureInfo.InvariantCulture));
            Counter.Add(profile, "Coin", n);
            StaticMes.SoundShow("Gift");
        }
        else
        {
            PetRewardPanel?.SetActive(true, MoneyPic(1), "1");
            Counter.Add(profile, "Diamond", 1);
            StaticMes.SoundShow("Gift");
        }
        MyUi?.UpdateMoney();
    }

    /// <summary>The button handler of the home's buttons.</summary>
    public void HomeSceneBtn(Node btnObj, string btnName)
    {
        switch (btnName)
        {
            case "TouchPet":
                StaticMes.SoundShow("Click");
                var name = btnObj.Name;
                if (name.Length > 4 && int.TryParse(name.AsSpan(4), NumberStyles.None, CultureInfo.InvariantCulture, out var p) && p is >= 1 and <= 3)
                {
                    StartSequence(PetGift(p));
                }
                else
                {
                    World.Log.Warning($"Touch button {name} does not end in a hero figure number 1 to 3; ignored.");
                }
                break;
            case "ConfirmBtn":
                PetRewardPanel?.SetActive(false, null, "");
                break;
        }
    }

    private Picture? MoneyPic(int i) => i < MoneyPics.Count ? MoneyPics[i] : null;

    /// <summary>The reward pop-up: the picture won and "×" with the amount.</summary>
    public sealed class RewardPanel
    {
        public Node? Self;

        public Image? Icon;

        public Label? Num;

        public void SetActive(bool isActive, Picture? icon, string text)
        {
            Self?.SetActive(isActive);
            if (Icon != null)
            {
                Icon.Picture = icon;
            }
            if (Num != null)
            {
                Num.Text = "×" + text;
            }
        }
    }
}
