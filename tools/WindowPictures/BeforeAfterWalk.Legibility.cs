using System.Globalization;
using PocketLegion.Battle;
using PocketLegion.Core;
using PocketLegion.Desktop.Tests.Drawing.Audits;
using PocketLegion.Engine.Platform;
using PocketLegion.Goals;
using PocketLegion.Guide;

namespace PocketLegion.Tools.WindowPictures;

/// <summary>
/// The third round: what was hard to read or covered. Light captions and names on light buttons and cells, the
/// challenge's verdicts, the bag's hint, the guide's bubble (its sides, and where it lies over a panel) and the tips of a
/// victory over its rewards, saved as 27c-NN-name-TAG.png.
/// </summary>
internal sealed partial class BeforeAfterWalk
{
    public void RunLegibility()
    {
        Directory.CreateDirectory(target);
        layout ??= new LayoutMap();

        // A returning player: the start screen's account buttons, the bag's hint early on with the navigation bar, a
        // hero's upgrade buttons and the skill bar in battle.
        Open(p => Player(p, guide: false));
        Shot("01-start-screen", "27c", settle: 1500);
        GuestToMap();
        Nav("BagBtn", "BagScene");
        Shot("02-nav-bar-and-bag-hint", "27c", settle: 250);
        Nav("PetBtn", "PetScene");
        Click("PetScene", "Box1");
        Shot("03-upgrade-buttons", "27c", settle: 700);
        Key("Escape");
        Nav("AdvBtn", "AdvScene");
        ToBattle("Level1");
        Shot("04-skill-bar", "27c", settle: 1500);
        Close();

        // A weak team: the challenge's verdicts where Auto differs, then a defeat with its Details button.
        Open(p =>
        {
            Player(p, guide: false);
            Weak(p);
        });
        GuestToMap();
        Click("AdvScene", "Level3");
        Click("AdvScene", "ChallengeBtn");
        Shot("05-challenge-verdicts", "27c", settle: 900);
        Click("AdvScene", "Cancel");
        ToBattle("Level10");
        var battles = game!.ProfileInt(Campaign.Battles) ?? 0;
        game.WaitFor(() => game.ProfileInt(Campaign.Battles) ?? 0, n => n > battles, "the defeat", seconds: 300);
        Shot("06-defeat-details", "27c", settle: 1500);
        Close();

        // The guide, in German: its bubble over the roster's title ("Meine Helden") and in the bag.
        Open(p =>
        {
            Player(p, guide: true);
            p.SetString(LanguageReader.ChoiceKey, "de");
        });
        GuestToMap();
        Nav("PetBtn", "PetScene");
        Shot("07-guide-over-the-roster", "27c", settle: 900);
        Nav("BagBtn", "BagScene");
        Shot("08-guide-in-the-bag", "27c", settle: 900);
        Close();

        // A first victory that also reaches two of today's goals: its tips rise as the panel shows its rewards.
        Open(p =>
        {
            Player(p, guide: false);
            p.SetString(DailyGoals.DayKey, DateTime.Now.ToString(DailyGoals.DateFormat, CultureInfo.InvariantCulture));
            (GoalKind Kind, int Count)[] goals = [(GoalKind.WinWithThreeStanding, 0), (GoalKind.WinBattles, 2), (GoalKind.SearchPark, 0)];
            for (var slot = 1; slot <= 3; slot++)
            {
                p.SetInt(DailyGoals.GoalKey(slot), (int)goals[slot - 1].Kind);
                p.SetInt(DailyGoals.CountKey(slot), goals[slot - 1].Count);
                p.SetInt(DailyGoals.PaidKey(slot), 0);
            }
        });
        GuestToMap();
        ToBattle("Level1");
        game!.WaitFor(() => game.ProfileInt(ProfileKeys.Level(1)), v => v == ProfileReading.Won, "the victory", seconds: 300);
        Shot("09-victory-tips", "27c", settle: 350);
        Close();
    }

    /// <summary>A player well into the game, who has won nothing yet; the guide on from its start, or off.</summary>
    private static void Player(IKeyValueStore p, bool guide)
    {
        SceneStates.WellPlayed(p);
        p.SetInt(GuideProgress.OnKey, guide ? 1 : 0);
        p.SetInt(GuideProgress.SeenKey, 0);
    }

    /// <summary>Every hero back to its first-run record.</summary>
    private static void Weak(IKeyValueStore p)
    {
        for (var hero = 1; hero <= 12; hero++)
        {
            p.SetString(ProfileKeys.Hero(hero), HeroRecord.FirstRunOwned);
        }
        for (var slot = 1; slot <= 3; slot++)
        {
            p.SetInt(ProfileKeys.AtkUp(slot), 0);
            p.SetInt(ProfileKeys.HpUp(slot), 0);
        }
    }

    /// <summary>Guest play from the start screen: the name card, and Enter on it.</summary>
    private void GuestToMap()
    {
        Click("StartScene", "GuestBtn");
        Key("Return");
        game!.WaitForScene("AdvScene");
        Pause(600);
    }

    /// <summary>From the map into the level's battle, at double speed.</summary>
    private void ToBattle(string level)
    {
        Click("AdvScene", level);
        Click("AdvScene", "ChallengeBtn");
        Click("AdvScene", "Battle");
        game!.WaitForScene("BattleScene");
        Pause(800);
    }
}
