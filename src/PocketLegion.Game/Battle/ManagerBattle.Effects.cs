using System.Globalization;
using PocketLegion.Engine.Diagnostics;

namespace PocketLegion.Battle;

/// <summary>Pop-up numbers, falls, the total health bars and the skill aura.</summary>
public sealed partial class ManagerBattle
{
    /// <summary>Shows a number 60 above a node for 0.7 s, from a pooled node; any motion is the template's own.</summary>
    public IEnumerable<Wait> NumTextShow(int ShowedNum, Node InstancePos)
    {
        Node? node = null;
        foreach (var pooled in NumTextList)
        {
            if (!pooled.ActiveSelf)
            {
                node = pooled;
                break;
            }
        }
        if (node == null)
        {
            node = World.Resources.Instantiate(NumTextPrafab);
            if (node == null)
            {
                yield break;
            }
            node.SetParent(NumTextListRootTran, keepWorldPosition: true);
            NumTextList.Add(node);
        }
        var label = node.GetInChildren<Label>();
        if (label != null)
        {
            label.Text = PopNumberTexts.Of(ShowedNum);
        }
        var at = InstancePos.WorldPosition;
        node.WorldPosition = new Vector2(at.X, at.Y + 60);
        node.SetActive(true);
        yield return Wait.Seconds(0.7);
        node.SetActive(false);
    }

    /// <summary>A combatant falls 1 s after its health reached 0: its head picture greys and its figure goes.</summary>
    public IEnumerable<Wait> SetRoleDeath(RoleRoot TarRole)
    {
        yield return Wait.Seconds(1);
        var name = TarRole.Name;
        var index = name.StartsWith('H')
            ? int.Parse(name[4..], CultureInfo.InvariantCulture) - 1
            : int.Parse(name[5..], CultureInfo.InvariantCulture) + 2;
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
            heroSum += hero.Hp;
        }
        foreach (var enemy in EnemiesList)
        {
            enemySum += enemy.Hp;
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
