using System.Globalization;
using PocketLegion.Core;
using PocketLegion.Heroes;

namespace PocketLegion.Battle;

/// <summary>
/// The adventure map: ten level icons (locked, unlocked or won from the profile), the marker over the selected level,
/// the challenge button, three strolling hero figures and the confirm panel that starts the battle.
/// </summary>
public sealed class ManagerAdv : StrollingHeroes
{
    /// <summary>Length of the node-name prefix of the level icons ("Level3" names level 3).</summary>
    private const int LevelIconPrefix = 5;

    /// <summary>How far above its level icon the marker stands.</summary>
    private const float MarkerHeight = 75;

    /// <summary>The map's heroes face right: one walking left is mirrored. After figure 3's target the round waits 5 s.</summary>
    public ManagerAdv()
        : base(speed: 2.5f, walkingRight: new Vector2(1, 1), 1, 1, 5)
    {
    }

    public ChallengeConfirmPanel MyChallengePanel = new();

    /// <summary>The enemies, rewards and verdict beside the confirm panel's title and picture.</summary>
    public ChallengePreview Preview = new();

    public Node? PingRTrans;

    public List<Node> LevelIcons = new();

    public Label? ChallengeBtnText;

    public List<Picture?> PetSpriteList = new();

    /// <summary>Reads the ten level states, marks the icons and selects the newest unlocked level (or level 10).</summary>
    public void InitPingPos()
    {
        int? selected = null;
        for (var i = 1; i <= 10; i++)
        {
            var state = ProfileReading.LevelState(World.Profile, i);
            var icon = i - 1 < LevelIcons.Count ? LevelIcons[i - 1] : null;
            switch (state)
            {
                case 0:
                    if (icon?.Get<Button>() is { } button)
                    {
                        button.Interactable = false;
                    }
                    break;
                case 1:
                    selected = i;
                    break;
                default:
                    if (icon?.Get<Image>() is { } image)
                    {
                        image.Color = new Rgba(0, 1, 0, 1);
                    }
                    break;
            }
        }
        var level = selected ?? 10;
        SetPingPos(level);
        StaticMes.InWhichLevel = level;
    }

    /// <summary>Selects a level: the marker moves above its icon and the challenge caption names it.</summary>
    public void SetPingPos(int Index)
    {
        if (Index < 1 || Index > LevelIcons.Count)
        {
            World.Log.Warning($"Level {Index} has no icon on the map; the selection stays.");
            return;
        }
        var at = LevelIcons[Index - 1].WorldPosition;
        if (PingRTrans != null)
        {
            PingRTrans.WorldPosition = new Vector2(at.X, at.Y + MarkerHeight);
        }
        StaticMes.InWhichLevel = Index;
        ShowChallengeCaption();
    }

    /// <summary>The challenge button's caption: "Challenge" over the selected level.</summary>
    private void ShowChallengeCaption()
    {
        if (ChallengeBtnText != null)
        {
            var language = LanguageReader.getInstance();
            ChallengeBtnText.Text = language.GetStr("1") + "\r\n" + language.GetStr("5") + " " + StaticMes.InWhichLevel.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// Places the three hero figures at random starting spots: left, middle and right. A spot outside the part of the
    /// walk area the walk targets come from is brought to its nearest point there: that part is the meadow clear of
    /// the level icons, so a figure never starts on an icon and never crosses one on its straight walks.
    /// </summary>
    public void InitHeroPos()
    {
        var random = World.Random;
        (int X0, int X1)[] columns = [(-400, -150), (-100, 100), (150, 400)];
        for (var k = 0; k < columns.Length && k < HeroRTrans.Count; k++)
        {
            var x = random.Range(columns[k].X0, columns[k].X1);
            var y = random.Range(-80, 100);
            var hero = HeroRTrans[k];
            hero.AnchoredPosition = new Vector2(x, y);
            if (HeroWalkTRoot != null)
            {
                var (min, max) = TargetBounds(HeroWalkTRoot);
                hero.WorldPosition = Vector2.Clamp(hero.WorldPosition, min, max);
            }
        }
    }

    /// <summary>The map's button handler.</summary>
    public void HomeSceneBtn(Node buttonObj, string buttonName)
    {
        switch (buttonName)
        {
            case "ChallengeBtn":
                StaticMes.SoundShow("Click");
                if (!StaticMes.PingNetAddress())
                {
                    World.Scenes.LoadScene("StartScene");
                }
                StaticMes.VorelCallSendEvent("Show_ChallengePanel", "1");
                var shown = RandomHero();
                MyChallengePanel.SetActive(true, StaticMes.InWhichLevel.ToString(CultureInfo.InvariantCulture), shown > 0 ? PetSpriteList[shown - 1] : null);
                Preview.Fill(StaticMes.InWhichLevel, shown);
                break;
            case "LevelBtn":
                StaticMes.VorelCallSendEvent("Change_Choose_Level", "1");
                StaticMes.SoundShow("Click");
                var name = buttonObj.Name;
                if (name.Length > LevelIconPrefix && int.TryParse(name.AsSpan(LevelIconPrefix), NumberStyles.None, CultureInfo.InvariantCulture, out var level))
                {
                    SetPingPos(level);
                }
                else
                {
                    World.Log.Warning($"Level icon {name} names no level; the selection stays.");
                }
                break;
            case "Battle":
                StaticMes.VorelCallSendEvent("Battle_Start", "Level" + StaticMes.InWhichLevel.ToString(CultureInfo.InvariantCulture));
                World.Scenes.LoadScene("BattleScene");
                break;
            case "Cancel":
                MyChallengePanel.SetActive(false, "N/a", null);
                break;
        }
    }

    protected override void OnLoad()
    {
        World.Scenes.LoadSceneAdditive("UiScene");
        PetSpriteList.AddRange(StaticMes.CommonPicLoad(0) ?? []);
    }

    protected override void OnEnable()
    {
        EEEvent.LLLstart("BtnHandler", HomeSceneBtn);
        LanguageReader.Listen(ShowChallengeCaption);
    }

    protected override void OnDisable()
    {
        EEEvent.LLLstop("BtnHandler", HomeSceneBtn);
        LanguageReader.StopListening(ShowChallengeCaption);
    }

    protected override void OnStart()
    {
        StartStrolling();
        InitPingPos();
        InitHeroPos();
    }

    /// <summary>The hero number of a picture drawn from the twelve; 0 when there are none.</summary>
    private int RandomHero() => PetSpriteList.Count == 0 ? 0 : World.Random.Range(0, PetSpriteList.Count) + 1;

    /// <summary>The confirm panel: the level title, a hero picture, and the "Battle" and "Cancel" buttons.</summary>
    public sealed class ChallengeConfirmPanel
    {
        public Node? Root;

        public Image? PanelIcon;

        public Label? LevelTitle;

        /// <summary>Fills the title and the picture, then shows or hides the panel.</summary>
        public void SetActive(bool IsActive, string LevelId, Picture? ElfIcon)
        {
            if (LevelTitle != null)
            {
                LevelTitle.Text = LanguageReader.getInstance().GetStr("5") + " " + LevelId;
            }
            if (PanelIcon != null)
            {
                PanelIcon.Picture = ElfIcon;
            }
            Root?.SetActive(IsActive);
        }
    }
}
