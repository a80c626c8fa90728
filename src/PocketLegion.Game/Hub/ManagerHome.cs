using System.Globalization;
using PocketLegion.Core;

namespace PocketLegion.Hub;

/// <summary>
/// The home garden: the three team heroes wander to a new random spot every six seconds, and a touch makes a hero hop
/// and, now and then, hand over a few coins or a diamond.
/// </summary>
public sealed class ManagerHome : Behaviour
{
    /// <summary>Distance kept between a walk target and the walk area's edges.</summary>
    public const float EdgeMargin = 100;

    public List<Picture?> HeroPics = new();

    public List<Picture?> MoneyPics = new();

    public List<Image> HeroImages = new();

    public List<Animator> HeroAnim = new();

    public List<Button> HeroBtn = new();

    public List<Node> HeroRTrans = new();

    public Node? HeroWalkTRoot;

    public ManagerUi? MyUi;

    public List<Vector2> NewPos = new();

    public float speed = 5;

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
        // Every hero starts with its own place as target, so it stands until its first new target.
        foreach (var hero in HeroRTrans)
        {
            NewPos.Add(hero.WorldPosition);
        }
        MyUi = World.Scenes.FindComponent<ManagerUi>();
        StartSequence(PreCountNewPos());
    }

    protected override void OnFixedUpdate()
    {
        var count = Math.Min(HeroRTrans.Count, NewPos.Count);
        for (var k = 0; k < count; k++)
        {
            var node = HeroRTrans[k];
            node.WorldPosition = MoveTowards(node.WorldPosition, NewPos[k], speed);
        }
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

    /// <summary>One run of the walk targets: hero 1, half a second later hero 2, another half second hero 3, then 5 s.</summary>
    public IEnumerable<Wait> PreCountNewPos()
    {
        // One sequence that loops (not one started anew per run): nothing is allocated as the heroes walk on.
        while (true)
        {
            SetTarget(0);
            yield return Wait.Seconds(0.5);
            SetTarget(1);
            yield return Wait.Seconds(0.5);
            SetTarget(2);
            yield return Wait.Seconds(5);
        }
    }

    /// <summary>A random point of the walk area, at least <see cref="EdgeMargin"/> from each edge.</summary>
    public Vector2 GetRandomVector2()
    {
        if (HeroWalkTRoot == null)
        {
            return Vector2.Zero;
        }
        var centre = HeroWalkTRoot.WorldPosition;
        var size = HeroWalkTRoot.Size;
        var random = World.Random;
        var x = random.Range(centre.X - size.X / 2 + EdgeMargin, centre.X + size.X / 2 - EdgeMargin);
        var y = random.Range(centre.Y - size.Y / 2 + EdgeMargin, centre.Y + size.Y / 2 - EdgeMargin);
        return new Vector2(x, y);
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

    /// <summary>
    /// Picks the next target of hero figure <paramref name="k"/> (0-based) and turns it: a target to its right mirrors it.
    /// </summary>
    private void SetTarget(int k)
    {
        if (k >= HeroRTrans.Count || k >= NewPos.Count)
        {
            return;
        }
        var target = GetRandomVector2();
        NewPos[k] = target;
        var node = HeroRTrans[k];
        node.LocalScale = target.X > node.WorldPosition.X ? new Vector2(-1, 1) : Vector2.One;
    }

    private Picture? MoneyPic(int i) => i < MoneyPics.Count ? MoneyPics[i] : null;

    private static Vector2 MoveTowards(Vector2 from, Vector2 to, float maxStep)
    {
        var delta = to - from;
        var distance = delta.Length();
        if (distance <= maxStep || distance == 0)
        {
            return to;
        }
        return from + delta / distance * maxStep;
    }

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
