using PocketLegion.Core;
using PocketLegion.Goals;

namespace PocketLegion.Heroes;

public sealed partial class ManagerPet
{
    /// <summary>The button handler of the roster; names it does not know are ignored.</summary>
    public void PetSceneBtn(Node buttonObj, string buttonName)
    {
        switch (buttonName)
        {
            case "BoxBtn":
                OpenHero(buttonObj);
                break;
            case "DetailCloseBtn":
                StaticMes.SoundShow("Click");
                heroDetails.HeroDetailPanel?.SetActive(false);
                break;
            case "EquipBtn":
                OpenEquip(buttonObj);
                break;
            case "EquipCloseBtn":
                StaticMes.SoundShow("Click");
                equipDetais.EquipPanel?.SetActive(false);
                break;
            case "HeroCoinLevelUpBtn":
                HeroUpgrade("Upgrade_Role_Coin", "Coin", HeroNumbers.LevelUpCoinUnit, "4010");
                break;
            case "HeroDiaLevelUpBtn":
                HeroUpgrade("Upgrade_Role_Diamond", "Diamond", HeroNumbers.LevelUpDiamondUnit, "4011");
                break;
            case "EquipCoinLevelUpBtn":
                EquipUpgrade("Upgrade_Equip_Coin", "Coin", HeroNumbers.EquipCoinUnit, "4010");
                break;
            case "EquipDiaLevelUpBtn":
                EquipUpgrade("Upgrade_Equip_Diamond", "Diamond", HeroNumbers.EquipDiamondUnit, "4011");
                break;
            case "TeamSetBtn":
                StaticMes.VorelCallSendEvent("Open_Team_Set", "1");
                StaticMes.SoundShow("Click");
                ShowTeam();
                TeamSet.TeamPanel?.SetActive(true);
                break;
            case "BattleBtn":
                SetFighter(buttonObj);
                break;
            case "BattlePanelCloseBtn":
                StaticMes.SoundShow("Click");
                TeamSet.TeamPanel?.SetActive(false);
                break;
        }
    }

    private void OpenHero(Node buttonObj)
    {
        StaticMes.VorelCallSendEvent("Open_Pet_Detail", "1");
        StaticMes.SoundShow("Click");
        var box = NumberAfterPrefix(buttonObj);
        if (box < 1 || box > TrueOrder.Count)
        {
            World.Log.Warning($"Box {buttonObj.Name} holds no hero.");
            return;
        }
        HeroIndex = TrueOrder[box - 1];
        LoadMes();
        heroDetails.HeroInit(Mes, HeroIndex);
        heroDetails.setHeroPic(HeroPic(HeroIndex));
        heroDetails.HeroDetailPanel?.SetActive(true);
    }

    private void OpenEquip(Node buttonObj)
    {
        if (!HeroIsOpen("EquipBtn"))
        {
            return;
        }
        StaticMes.VorelCallSendEvent("Open_Pet_Equip", "1");
        StaticMes.SoundShow("Click");
        var slot = NumberAfterPrefix(buttonObj);
        if (slot is < 1 or > 4)
        {
            World.Log.Warning($"Equipment button {buttonObj.Name} names no slot 1 to 4.");
            return;
        }
        EquipIndex = slot;
        equipDetais.InitEquipPanel(slot, Mes, EquipPic(slot));
        equipDetais.EquipPanel?.SetActive(true);
    }

    /// <summary>One hero level for coins or diamonds: unit x level, a balance equal to the price is enough.</summary>
    private void HeroUpgrade(string analytics, string currencyKey, int unit, string failTip)
    {
        if (!HeroIsOpen(analytics))
        {
            return;
        }
        StaticMes.VorelCallSendEvent(analytics, "1");
        var balance = Counter.Read(World.Profile, currencyKey);
        var price = HeroNumbers.LevelUpPrice(HeroRecord.Field(Mes, 0), unit);
        if (balance < price)
        {
            StaticMes.SoundShow("Click");
            Tip(failTip);
        }
        else
        {
            StaticMes.SoundShow("Gift");
            // The price and the level are saved together.
            using var upgrade = World.Profile.Batch();
            World.Profile.SetInt(currencyKey, (int)(balance - price));
            managerUi?.UpdateMoney();
            WriteInHeroMes(0);
            LoadMes();
            heroDetails.HeroInit(Mes, HeroIndex);
            DailyGoals.Record(GoalKind.RaiseHeroLevel);
            Tip("4009");
        }
        updateLevelTextList();
    }

    /// <summary>One rank of the open equipment slot, priced from its current rank.</summary>
    private void EquipUpgrade(string analytics, string currencyKey, int unit, string failTip)
    {
        if (!HeroIsOpen(analytics))
        {
            return;
        }
        if (EquipIndex is < 1 or > 4)
        {
            World.Log.Info($"{analytics} ignored: no equipment slot is open.");
            return;
        }
        StaticMes.VorelCallSendEvent(analytics, "1");
        var balance = Counter.Read(World.Profile, currencyKey);
        var price = HeroNumbers.EquipPrice(HeroRecord.Field(Mes, EquipIndex), unit);
        if (balance < price)
        {
            StaticMes.SoundShow("Click");
            Tip(failTip);
            return;
        }
        StaticMes.SoundShow("Gift");
        using var upgrade = World.Profile.Batch();
        World.Profile.SetInt(currencyKey, (int)(balance - price));
        managerUi?.UpdateMoney();
        WriteInHeroMes(EquipIndex);
        LoadMes();
        heroDetails.HeroInit(Mes, HeroIndex);
        equipDetais.InitEquipPanel(EquipIndex, Mes, EquipPic(EquipIndex));
        Tip("4012");
    }

    /// <summary>Puts the open hero into the pressed slot; a hero already in the team swaps places with the slot's hero.</summary>
    private void SetFighter(Node buttonObj)
    {
        if (!HeroIsOpen("BattleBtn"))
        {
            return;
        }
        StaticMes.VorelCallSendEvent("Change_Fighter_Pos", "1");
        StaticMes.SoundShow("Click");
        var target = NumberAfterPrefix(buttonObj);
        if (target is < 1 or > HeroTeam.Slots)
        {
            World.Log.Warning($"Slot button {buttonObj.Name} names no team slot 1 to 3.");
            return;
        }
        // The team as it reads (a damaged slot as the hero it reads as), so the whole team is written from that reading:
        // only three different hero numbers 1 to 12 are ever written.
        var team = HeroTeam.Read(World.Profile);
        var from = HeroTeam.SlotOf(team, HeroIndex);
        if (from != target)
        {
            if (from > 0)
            {
                team[from - 1] = team[target - 1];
            }
            team[target - 1] = HeroIndex;
            // A swap moves two heroes at once: saved together, the team never holds one hero twice.
            using var swap = World.Profile.Batch();
            for (var slot = 1; slot <= HeroTeam.Slots; slot++)
            {
                World.Profile.SetInt(ProfileKeys.Fighter(slot), team[slot - 1]);
            }
        }
        ShowTeam();
        // The open hero's slot bonus may have changed with its slot.
        heroDetails.HeroInit(Mes, HeroIndex);
    }

    /// <summary>The team panel's pictures from the three slots, read anew.</summary>
    private void ShowTeam()
    {
        var team = HeroTeam.Read(World.Profile);
        TeamSet.SetTeam(HeroPic(team[0]), HeroPic(team[1]), HeroPic(team[2]));
        TeamSet.SetNames(team);
        Collection?.Show(TrueOrder);
        SetText(TeamHint, LanguageReader.getInstance().GetStr(HeroIndex == 0 ? "9404" : "9403"));
        var openSlot = HeroIndex == 0 ? 0 : HeroTeam.SlotOf(team, HeroIndex);
        for (var i = 0; i < TeamSlotFrames.Count; i++)
        {
            TeamSlotFrames[i].SetActive(i + 1 == openSlot);
        }
    }

    /// <summary>Whether a hero has been opened in this visit; the buttons that act on it do nothing before.</summary>
    private bool HeroIsOpen(string what)
    {
        if (HeroIndex is >= 1 and <= HeroTeam.HeroCount && Mes.Length == HeroRecord.FieldCount)
        {
            return true;
        }
        World.Log.Info($"{what} ignored: no hero is open yet.");
        return false;
    }

    /// <summary>The number in a node name after its three-letter prefix ("Box12" gives 12); 0 when there is none.</summary>
    private static int NumberAfterPrefix(Node node) =>
        node.Name.Length > 3 && int.TryParse(node.Name.AsSpan(3), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n) ? n : 0;

    private static void Tip(string textId) => TipController.GetInstance().ShowTip(LanguageReader.getInstance().GetStr(textId), null);
}
