using System.Globalization;

namespace PocketLegion.Core;

/// <summary>The twelve heroes' names, from the language table: hero n is text id 10000 + n.</summary>
public static class HeroNames
{
    public const int FirstTextId = 10000;

    /// <summary>The name of hero 1 to 12; an empty text for any other number.</summary>
    public static string Of(int hero) =>
        hero is >= 1 and <= HeroTeam.HeroCount
            ? LanguageReader.getInstance().GetStr((FirstTextId + hero).ToString(CultureInfo.InvariantCulture))
            : "";
}
