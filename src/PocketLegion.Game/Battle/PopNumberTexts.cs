using System.Globalization;

namespace PocketLegion.Battle;

/// <summary>
/// The pop-up numbers' texts ("+120", "-45", "0"), each made once: a battle shows the same few values over and over,
/// and formatting them anew allocated on every blow. Immutable texts, so nothing here needs resetting between runs;
/// each thread keeps its own table, so games on many threads never write one table at once.
/// </summary>
public static class PopNumberTexts
{
    // Bounded: a run of very many distinct values starts the cache afresh rather than growing without end.
    private const int MostKept = 4096;

    [ThreadStatic]
    private static Dictionary<int, string>? texts;

    /// <summary>The number with a "+" before a positive value and the minus sign of a negative one.</summary>
    public static string Of(int value)
    {
        var table = texts ??= new Dictionary<int, string>();
        if (!table.TryGetValue(value, out var text))
        {
            if (table.Count >= MostKept)
            {
                table.Clear();
            }
            text = value > 0 ? "+" + value.ToString(CultureInfo.InvariantCulture) : value.ToString(CultureInfo.InvariantCulture);
            table[value] = text;
        }
        return text;
    }
}
