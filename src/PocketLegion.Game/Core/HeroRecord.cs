namespace PocketLegion.Core;

/// <summary>
/// The hero record: six "_"-joined whole numbers (level, four equipment ranks, owned flag) kept per hero.
/// Every scene that touches a record goes through here.
/// </summary>
public static class HeroRecord
{
    public const int FieldCount = 6;
    public const string FirstRunOwned = "1_1_1_1_1_1";
    public const string FirstRunNotOwned = "1_1_1_1_1_0";

    /// <summary>The first-run record of a hero: heroes 1 to 3 are owned.</summary>
    public static string FirstRun(int hero) => hero is >= 1 and <= 3 ? FirstRunOwned : FirstRunNotOwned;

    public static string[] Split(string record) => record.Split('_');

    /// <summary>Whether a record is well formed: six fields of non-negative whole numbers, levels and ranks at least 1.</summary>
    public static bool IsValid(string record)
    {
        var fields = Split(record);
        if (fields.Length != FieldCount)
        {
            return false;
        }
        for (var i = 0; i < FieldCount; i++)
        {
            if (!int.TryParse(fields[i], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var value))
            {
                return false;
            }
            if (i < 5 && value < 1)
            {
                return false;
            }
        }
        return fields[5] is "0" or "1";
    }

    /// <summary>
    /// The record of a hero from the profile. A damaged record reads as the hero's first-run record (owned kept when
    /// the damaged one ended in "1"), with one log line; the profile itself is left as it is.
    /// </summary>
    public static string Read(IKeyValueStore profile, int hero)
    {
        var record = profile.GetString(ProfileKeys.Hero(hero));
        if (IsValid(record))
        {
            return record;
        }
        var fallback = record.EndsWith('1') ? FirstRunOwned : FirstRun(hero);
        World.Running.Log.Warning($"Hero record {ProfileKeys.Hero(hero)} is damaged (\"{Clip(record)}\"); it reads as {fallback}.");
        return fallback;
    }

    /// <summary>The owned test looks at the last character only.</summary>
    public static bool IsOwned(string record) => record.EndsWith('1');

    public static string MarkOwned(string record) => record.Length == 0 ? "1" : record[..^1] + "1";

    /// <summary>The record with one field raised by one; a field at the largest whole number stays there.</summary>
    public static string Raise(string record, int field)
    {
        var fields = Split(record);
        fields[field] = Saturating.Add(int.Parse(fields[field], System.Globalization.CultureInfo.InvariantCulture), 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return string.Join("_", fields);
    }

    public static int Field(string[] fields, int i) => int.Parse(fields[i], System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>level x 200 + 80 x (rank 1 - 1) + 80 x (rank 2 - 1).</summary>
    public static int BaseAttack(string[] f) => Clamp(Field(f, 0) * 200L + 80L * (Field(f, 1) - 1) + 80L * (Field(f, 2) - 1));

    /// <summary>level x 300 + 120 x (rank 3 - 1) + 120 x (rank 4 - 1).</summary>
    public static int BaseHealth(string[] f) => Clamp(Field(f, 0) * 300L + 120L * (Field(f, 3) - 1) + 120L * (Field(f, 4) - 1));

    /// <summary>The hero's skill kind, 1 to 3.</summary>
    public static int Skill(int hero) => (hero - 1) % 3 + 1;

    // Levels and ranks have no upper limit; numbers beyond the integer range stop at its top instead of wrapping round.
    private static int Clamp(long value) => Saturating.Clamp(value);

    private static string Clip(string s) => PocketLegion.Engine.Diagnostics.LogText.Outside(s, 40);
}
