using System.Globalization;
using PocketLegion.Core;
using PocketLegion.Engine.Diagnostics;

namespace PocketLegion.Battle;

/// <summary>Pop-up numbers, falls, the total health bars and the skill aura.</summary>
public sealed partial class ManagerBattle
{
    /// <summary>
    /// Makes, before the first blow, what the pop-up numbers need: hidden spare nodes (with their steps) for as many
    /// numbers as can be up at once, which join the pool when first shown, and the texts of every blow, critical blow
    /// and heal the combatants of this battle can deal.
    /// </summary>
    private void PreparePopNumbers()
    {
        while (spareNumbers.Count < PooledNumbers)
        {
            var made = World.Resources.Instantiate(NumTextPrafab);
            if (made == null)
            {
                break;
            }
            made.SetParent(NumTextListRootTran, keepWorldPosition: true);
            made.SetActive(false);
            var steps = new NumberSteps(made);
            PrepareSequence(steps);
            spareNumbers.Add((made, steps));
        }
        // The turn's steps too: their first start in the fight then allocates nothing.
        PrepareSequence(attack);
        PrepareSequence(skill);
        foreach (var fall in falls)
        {
            PrepareSequence(fall);
        }
        _ = PopNumberTexts.Of(0);
        foreach (var side in (List<RoleRoot>[])[HeroesList, EnemiesList])
        {
            foreach (var role in side)
            {
                _ = PopNumberTexts.Of(-role.Atk);
                _ = PopNumberTexts.Of(-Saturating.Multiply(role.Atk, 2));
                _ = PopNumberTexts.Of(role.Atk / 2);
            }
        }
    }

    /// <summary>Shows a number 60 above a node for 0.7 s, from a pooled node; any motion is the template's own.</summary>
    public void NumTextShow(int ShowedNum, Node InstancePos, PopNumberKind kind = PopNumberKind.Damage)
    {
        var index = -1;
        for (var i = 0; i < NumTextList.Count; i++)
        {
            if (!NumTextList[i].ActiveSelf)
            {
                index = i;
                break;
            }
        }
        if (index < 0)
        {
            if (spareNumbers.Count > 0)
            {
                var (spare, steps) = spareNumbers[^1];
                spareNumbers.RemoveAt(spareNumbers.Count - 1);
                NumTextList.Add(spare);
                numberSteps.Add(steps);
            }
            else
            {
                var made = World.Resources.Instantiate(NumTextPrafab);
                if (made == null)
                {
                    return;
                }
                made.SetParent(NumTextListRootTran, keepWorldPosition: true);
                NumTextList.Add(made);
                numberSteps.Add(new NumberSteps(made));
            }
            index = NumTextList.Count - 1;
        }
        var node = NumTextList[index];
        while (numberSteps.Count < NumTextList.Count)
        {
            // A node put in the pool from elsewhere gets its steps here.
            numberSteps.Add(new NumberSteps(NumTextList[numberSteps.Count]));
        }
        var label = node.GetInChildren<Label>();
        if (label != null)
        {
            label.Text = PopNumberTexts.Of(ShowedNum);
        }
        var tint = node.Get<NumTextTint>();
        if (tint != null)
        {
            // Read when the number shows: its colour and size.
            tint.Kind = kind;
        }
        var at = InstancePos.WorldPosition;
        node.WorldPosition = new Vector2(at.X, at.Y + 60);
        StartSequence(numberSteps[index]);
    }

    /// <summary>A combatant falls 1 s after its health reached 0: its head picture greys and its figure goes.</summary>
    public void SetRoleDeath(RoleRoot TarRole)
    {
        foreach (var fall in falls)
        {
            if (!fall.IsRunning)
            {
                fall.Role = TarRole;
                StartSequence(fall);
                return;
            }
        }
        World.Log.Warning($"More than {Falls} falls at once; {TarRole.Name} falls at once.");
        Fall(TarRole);
    }

    private void Fall(RoleRoot TarRole)
    {
        var name = TarRole.Name;
        var index = name.StartsWith('H')
            ? int.Parse(name.AsSpan(4), CultureInfo.InvariantCulture) - 1
            : int.Parse(name.AsSpan(5), CultureInfo.InvariantCulture) + 2;
        if (World.Log.Minimum <= LogLevel.Debug)
        {
            World.Log.Debug(string.Format("naem:{0},,,,,id:{1}", name, index));
        }
        MyHeroPics[index].SetDeath();
        TarRole.SetDeath();
    }

    /// <summary>Both total bars show their side's health sum; a bar grows when healing takes the sum past it.</summary>
    public void UpdateTotalHpSlider()
    {
        var heroSum = 0;
        var enemySum = 0;
        foreach (var hero in HeroesList)
        {
            heroSum = Saturating.Add(heroSum, hero.Hp);
        }
        foreach (var enemy in EnemiesList)
        {
            enemySum = Saturating.Add(enemySum, enemy.Hp);
        }
        if (HeroTotalHp.Max < heroSum)
        {
            HeroTotalHp.Max = heroSum;
        }
        HeroTotalHp.Value = heroSum;
        if (EnemyTotalHp.Max < enemySum)
        {
            EnemyTotalHp.Max = enemySum;
        }
        EnemyTotalHp.Value = enemySum;
    }

    /// <summary>The skill aura in material k, one burst per entry of <see cref="ParticleLists"/>.</summary>
    public void ShowParticle(int k)
    {
        PlayerParticle.Material = SkillMaterial[k];
        foreach (var _ in ParticleLists)
        {
            PlayerParticle.Play();
        }
    }
}
