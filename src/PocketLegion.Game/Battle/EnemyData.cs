using System.Globalization;

namespace PocketLegion.Battle;

/// <summary>
/// The enemy table "CSV/EnemyMes": one data row per level (attack, health), read once per run.
/// Lines whose first field is not a whole number (a heading, an empty last line) are skipped; rows count by position.
/// </summary>
public sealed class EnemyData
{
    public const string TablePath = "CSV/EnemyMes";

    /// <summary>This game's table; null until first asked for.</summary>
    public static EnemyData? DataInstance
    {
        get => World.Running.Shared<InUse>().Table;
        set => World.Running.Shared<InUse>().Table = value;
    }

    /// <summary>The game's table, one per world.</summary>
    private sealed class InUse
    {
        public EnemyData? Table;
    }

    /// <summary>The enemy of a battle whose table has no rows at all: the shipped level 1 enemy.</summary>
    public const int FallbackAtk = 100;

    public const int FallbackHp = 300;

    public List<int> Atk = new();

    public List<int> Hp = new();

    private EnemyData()
    {
        var text = World.Running.Resources.LoadText(TablePath);
        if (text == null)
        {
            World.Running.Log.Error($"The enemy table {TablePath} is missing; battles use the fallback enemy.");
            return;
        }
        World.Running.Log.Debug("---------" + text + "--------");
        foreach (var line in text.Split("\r\n"))
        {
            var fields = line.Split(',');
            if (!int.TryParse(fields[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
            {
                continue;
            }
            if (fields.Length < 3
                || !int.TryParse(fields[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var atk)
                || !int.TryParse(fields[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var hp))
            {
                World.Running.Log.Warning($"Enemy table row \"{(line.Length > 60 ? line[..60] : line)}\" has no attack and health; it is skipped.");
                continue;
            }
            Atk.Add(atk);
            Hp.Add(hp);
        }
    }

    public static EnemyData GetInstance() => World.Running.Shared<InUse>().Table ??= new EnemyData();

    /// <summary>
    /// The (attack, health) of a level. A level past the table fights the last row, a level below 1 the first row,
    /// and an empty or missing table the fallback enemy; each such case is logged.
    /// </summary>
    public (int Atk, int Hp) RowOf(int level)
    {
        if (Atk.Count == 0)
        {
            World.Running.Log.Error($"The enemy table has no rows; level {level} fights the fallback enemy ({FallbackAtk} attack, {FallbackHp} health).");
            return (FallbackAtk, FallbackHp);
        }
        var index = level - 1;
        if (index >= Atk.Count)
        {
            World.Running.Log.Warning($"The enemy table has no row for level {level}; its last row (level {Atk.Count}) is used.");
            index = Atk.Count - 1;
        }
        else if (index < 0)
        {
            World.Running.Log.Warning($"Level {level} is below 1; the enemy table's first row is used.");
            index = 0;
        }
        return (Atk[index], Hp[index]);
    }
}
