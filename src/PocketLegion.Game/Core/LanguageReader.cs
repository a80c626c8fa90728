namespace PocketLegion.Core;

/// <summary>
/// The language table "CSV/Language": text ids to one text per language, read once per run.
/// Lines end with "\r\n"; the first line is a header; "|" stands for a comma and "&amp;" for a line break.
/// </summary>
public sealed class LanguageReader
{
    public const string TablePath = "CSV/Language";

    public static LanguageReader? Instance;

    public Dictionary<string, List<string>> LanguageDict = new(StringComparer.Ordinal);

    public int LanguageId;

    private LanguageReader()
    {
        try
        {
            Load();
        }
        catch (Exception e)
        {
            ReportFailure(e.Message);
        }
    }

    public static LanguageReader getInstance() => Instance ??= new LanguageReader();

    /// <summary>The text of a text id in the table's language; "" (and a reported failure) when there is none.</summary>
    public string GetStr(string key)
    {
        if (!LanguageDict.TryGetValue(key, out var texts) || LanguageId < 0 || LanguageId >= texts.Count)
        {
            ReportFailure($"no text for id {key}");
            return "";
        }
        var text = texts[LanguageId];
        if (text.Contains('|') || text.Contains('&'))
        {
            text = text.Replace("|", ",").Replace("&", "\r\n");
        }
        return text;
    }

    private void Load()
    {
        var table = World.Current.Resources.LoadText(TablePath) ?? throw new InvalidDataException($"resource {TablePath} is missing");
        var lines = table.Split("\r\n");
        for (var i = 1; i < lines.Length; i++)
        {
            var columns = lines[i].Split(',');
            if (columns.Length < 3)
            {
                return;
            }
            if (i == 1)
            {
                if (!int.TryParse(columns[0], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out LanguageId))
                {
                    throw new InvalidDataException($"line 1 does not start with a language index: \"{Clip(columns[0])}\"");
                }
            }
            if (!LanguageDict.TryAdd(columns[1], columns[2..].ToList()))
            {
                throw new InvalidDataException($"text id {Clip(columns[1])} is repeated on line {i}");
            }
        }
    }

    private static void ReportFailure(string description)
    {
        World.Current.Log.Error(string.Format("CSV Read Error:{0}", description));
        World.Current.Profile.SetString("CodeError", "CSVError");
    }

    private static string Clip(string s) => s.Length <= 40 ? s : s[..40] + "…";
}
