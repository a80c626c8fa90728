using System.Globalization;

namespace PocketLegion.Battle;

/// <summary>
/// The enemy table "CSV/EnemyMes": one data row per level (attack, health), read once per run.
/// Lines whose first field is not a whole number (a heading, an empty last line) are skipped; rows count by position.
/// </summary>
public sealed class EnemyData
{
    public const string TablePath = "CSV/EnemyMes";

    public static EnemyData? DataInstance;

    public List<int> Atk = new();

    public List<int> Hp = new();

    private EnemyData()
    {
        var text = World.Current.Resources.LoadText(TablePath);
        if (text == null)
        {
            World.Current.Log.Error($"The enemy table {TablePath} is missing; battles use the fallback enemy.");
            return;
        }
        World.Current.Log.Debug("---------" + text + "--------");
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
                World.Current.Log.Warning($"Enemy table row \"{(line.Length > 60 ? line[..60] : line)}\" has no attack and health; it is skipped.");
                continue;
            }
            Atk.Add(atk);
            Hp.Add(hp);
        }
    }

    public static EnemyData GetInstance() => DataInstance ??= new EnemyData();
}
