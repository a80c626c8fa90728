namespace PocketLegion.Core;

/// <summary>
/// The language table "CSV/Language": text ids to one text per language, read once per run.
/// Lines end with "\r\n"; the first line is a header; "|" stands for a comma and "&amp;" for a line break.
/// The language shown is the player's choice (kept in the profile), else the system's language where the table has
/// it, else the table's own index; changing it tells every listener of <see cref="Changed"/>, which refill their texts.
/// </summary>
public sealed class LanguageReader
{
    public const string TablePath = "CSV/Language";

    /// <summary>Profile key of the player's choice: the language's code ("de"); none until the player chooses.</summary>
    public const string ChoiceKey = "LanguageChoice";

    /// <summary>Text id whose text in each language is that language's own name ("Deutsch").</summary>
    public const string NameId = "10300";

    /// <summary>Text id whose text in each language is that language's code ("de", "pt-BR").</summary>
    public const string CodeId = "10302";

    /// <summary>This game's table; null until first asked for.</summary>
    public static LanguageReader? Instance
    {
        get => World.Running.Shared<TableInUse>().Reader;
        set => World.Running.Shared<TableInUse>().Reader = value;
    }

    public Dictionary<string, List<string>> LanguageDict = new(StringComparer.Ordinal);

    public int LanguageId;

    // The last table read, with what it held: a process that starts many runs (the headless harness) is handed the
    // same text each time and reads it only once. The texts are never changed after reading, so games on many threads
    // share them; the record is swapped whole, never torn.
    private static volatile LastRead? lastRead;

    private LanguageReader()
    {
        try
        {
            Load();
        }
        catch (Exception e)
        {
            ReportFailure(e.Message);
            return;
        }
        var chosen = IndexOfCode(World.Running.Profile.GetString(ChoiceKey));
        var system = IndexOfCode(World.Running.SystemLanguage);
        if (chosen >= 0 || system >= 0)
        {
            LanguageId = chosen >= 0 ? chosen : system;
            World.Running.Log.Info($"The game is shown in {NameOf(LanguageId)} ({(chosen >= 0 ? "the player's choice" : "the system's language")}).");
        }
    }

    /// <summary>Raised after the shown language changed; the texts on screen are refilled by their owners.</summary>
    public event Action? Changed;

    /// <summary>Calls <paramref name="refill"/> after every change of the shown language (a behaviour listens while enabled).</summary>
    public static void Listen(Action refill) => getInstance().Changed += refill;

    /// <summary>Stops calling <paramref name="refill"/>; nothing to do once the run's table is gone.</summary>
    public static void StopListening(Action refill)
    {
        if (Instance != null)
        {
            Instance.Changed -= refill;
        }
    }

    /// <summary>How many languages the table holds (the columns of its code line; 1 without one).</summary>
    public int Count => LanguageDict.TryGetValue(CodeId, out var codes) ? codes.Count : 1;

    // One look into the world's store: the texts are asked for several times in every frame.
    public static LanguageReader getInstance() => World.Running.Shared<TableInUse>().Reader ??= new LanguageReader();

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

    /// <summary>A language's own name, for the language choice; its code where the table names none.</summary>
    public string NameOf(int index) =>
        LanguageDict.TryGetValue(NameId, out var names) && index >= 0 && index < names.Count ? names[index] : index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Shows the language of that index from now on, keeps the choice in the profile and tells the listeners.</summary>
    public void Choose(int index)
    {
        if (index < 0 || index >= Count || !LanguageDict.TryGetValue(CodeId, out var codes))
        {
            return;
        }
        World.Running.Profile.SetString(ChoiceKey, codes[index]);
        if (index != LanguageId)
        {
            LanguageId = index;
            World.Running.Log.Info($"The game is shown in {NameOf(index)} ({codes[index]}).");
            Changed?.Invoke();
        }
    }

    /// <summary>
    /// The index of the language with that code: the whole code first ("pt-BR"), else its first part ("pt_PT" finds
    /// "pt-BR", "de_AT.UTF-8" finds "de"); -1 for none or an empty code.
    /// </summary>
    public int IndexOfCode(string code)
    {
        if (string.IsNullOrWhiteSpace(code) || !LanguageDict.TryGetValue(CodeId, out var codes))
        {
            return -1;
        }
        var whole = code.Split('.', '@')[0].Replace('_', '-');
        var exact = codes.FindIndex(c => string.Equals(c, whole, StringComparison.OrdinalIgnoreCase));
        if (exact >= 0)
        {
            return exact;
        }
        var primary = whole.Split('-')[0];
        return codes.FindIndex(c => string.Equals(c.Split('-')[0], primary, StringComparison.OrdinalIgnoreCase));
    }

    private void Load()
    {
        var table = World.Running.Resources.LoadText(TablePath) ?? throw new InvalidDataException($"resource {TablePath} is missing");
        if (lastRead is { } last && ReferenceEquals(last.Table, table))
        {
            LanguageDict = last.Texts;
            LanguageId = last.Index;
            return;
        }
        Read(table);
        lastRead = new LastRead(table, LanguageDict, LanguageId);
    }

    private void Read(string table)
    {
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
        World.Running.Log.Error(string.Format("CSV Read Error:{0}", description));
        World.Running.Profile.SetString("CodeError", "CSVError");
    }

    private sealed record LastRead(string Table, Dictionary<string, List<string>> Texts, int Index);

    /// <summary>The game's table, one per world.</summary>
    private sealed class TableInUse
    {
        public LanguageReader? Reader;
    }

    private static string Clip(string s) => PocketLegion.Engine.Diagnostics.LogText.Outside(s, 40);
}
