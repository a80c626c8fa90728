using System.Globalization;
using PocketLegion.Core;
using PocketLegion.Heroes;
using PocketLegion.Hub;

namespace PocketLegion.Battle;

/// <summary>
/// After a defeat, the one upgrade that would help most: every single upgrade the roster and the gift hall sell for
/// the team's heroes and places is tried on the battle's own numbers, and the best one the balances can pay is named
/// with its price (the cheapest one when none can be paid yet).
/// </summary>
public static class DefeatAdvice
{
    public enum Kind
    {
        /// <summary>One hero level, paid in coins.</summary>
        Level,

        /// <summary>One rank of an equipment piece (slot 1 to 4), paid in coins.</summary>
        Equipment,

        /// <summary>One percent of a place's attack bonus, paid in diamonds.</summary>
        AttackBonus,

        /// <summary>One percent of a place's health bonus, paid in diamonds.</summary>
        HealthBonus,
    }

    /// <summary>One upgrade: what it is, for whom, what it adds and what it costs, and how the battle would then go.</summary>
    public sealed record Upgrade(Kind What, int Place, int Hero, int Slot, int Attack, int Health, long Price, bool InCoins, BattleForecast.Outcome Outcome)
    {
        /// <summary>The hint as the defeat panel shows it.</summary>
        public string Text
        {
            get
            {
                var texts = LanguageReader.getInstance();
                var name = HeroNames.Of(Hero);
                return What switch
                {
                    Kind.Level => Format(texts.GetStr("10050"), name, Attack, Health, Price),
                    Kind.Equipment when Attack > 0 => Format(texts.GetStr("10051"), name, Slot, Attack, Price),
                    Kind.Equipment => Format(texts.GetStr("10052"), name, Slot - 2, Health, Price),
                    Kind.AttackBonus => Format(texts.GetStr("10053"), Place, Price),
                    _ => Format(texts.GetStr("10054"), Place, Price),
                };
            }
        }
    }

    /// <summary>The best upgrade against a level, judged with the battle's own numbers.</summary>
    public static Upgrade Best(IKeyValueStore profile, int level)
    {
        var candidates = Candidates(profile, level).ToList();
        var coins = Counter.Read(profile, "Coin");
        var diamonds = Counter.Read(profile, "Diamond");
        var affordable = candidates.Where(u => u.Price <= (u.InCoins ? coins : diamonds)).ToList();
        return affordable.Count > 0
            ? affordable.OrderBy(u => u, Helpfulness).First()
            : candidates.OrderBy(u => u.Price).ThenBy(u => u, Helpfulness).First();
    }

    /// <summary>Every upgrade of one step for the three places, each with the battle it would give.</summary>
    public static IEnumerable<Upgrade> Candidates(IKeyValueStore profile, int level)
    {
        var enemy = BattleLineup.Enemy(level);
        var team = BattleLineup.Heroes(profile, report: false);
        for (var p = 1; p <= BattleLineup.Places; p++)
        {
            var hero = team[p - 1].Hero;
            var fields = HeroRecord.Split(HeroRecord.Read(profile, hero));
            var atkUp = ProfileReading.Bonus(profile, ProfileKeys.AtkUp(p), report: false);
            var hpUp = ProfileReading.Bonus(profile, ProfileKeys.HpUp(p), report: false);

            var lv = HeroRecord.Field(fields, 0);
            yield return Try(Kind.Level, p, hero, 0, Raised(fields, 0), atkUp, hpUp, HeroNumbers.LevelUpPrice(lv, HeroNumbers.LevelUpCoinUnit), true);
            for (var slot = 1; slot <= 4; slot++)
            {
                var rank = HeroRecord.Field(fields, slot);
                yield return Try(Kind.Equipment, p, hero, slot, Raised(fields, slot), atkUp, hpUp, HeroNumbers.EquipPrice(rank, HeroNumbers.EquipCoinUnit), true);
            }
            yield return Try(Kind.AttackBonus, p, hero, 0, fields, atkUp + 1, hpUp, ManagerGift.Price(atkUp), false);
            yield return Try(Kind.HealthBonus, p, hero, 0, fields, atkUp, hpUp + 1, ManagerGift.Price(hpUp), false);
        }

        Upgrade Try(Kind what, int place, int hero, int slot, string[] record, int atkBonus, int hpBonus, long price, bool inCoins)
        {
            var before = team[place - 1];
            var atk = ManagerBattle.WithBonus(atkBonus, HeroRecord.BaseAttack(record));
            var hp = ManagerBattle.WithBonus(hpBonus, HeroRecord.BaseHealth(record));
            var trial = (Fighter[])team.Clone();
            trial[place - 1] = before with { Atk = atk, Hp = hp };
            var fields = HeroRecord.Split(HeroRecord.Read(profile, hero));
            // The roster's own figures: what the base numbers gain (a bonus shows as its percent instead).
            var addsAtk = HeroRecord.BaseAttack(record) - HeroRecord.BaseAttack(fields);
            var addsHp = HeroRecord.BaseHealth(record) - HeroRecord.BaseHealth(fields);
            return new Upgrade(what, place, hero, slot, addsAtk, addsHp, price, inCoins, BattleForecast.Play(trial, enemy));
        }
    }

    /// <summary>A win first, then more heroes standing, then less enemy health left, then the lower price.</summary>
    private static readonly Comparer<Upgrade> Helpfulness = Comparer<Upgrade>.Create((a, b) =>
    {
        var c = b.Outcome.Won.CompareTo(a.Outcome.Won);
        c = c != 0 ? c : b.Outcome.HeroesStanding.CompareTo(a.Outcome.HeroesStanding);
        c = c != 0 ? c : a.Outcome.EnemyHealthLeft.CompareTo(b.Outcome.EnemyHealthLeft);
        return c != 0 ? c : a.Price.CompareTo(b.Price);
    });

    private static string[] Raised(string[] fields, int field) => HeroRecord.Split(HeroRecord.Raise(string.Join("_", fields), field));

    private static string Format(string text, params object[] args) => string.Format(CultureInfo.InvariantCulture, text, args);
}
