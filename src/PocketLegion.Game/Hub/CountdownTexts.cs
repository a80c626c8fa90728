using System.Globalization;

namespace PocketLegion.Hub;

/// <summary>
/// The park's countdown captions "mm : ss" for every minute and second of an hour, made once on first use: the
/// countdown is rebuilt on every fixed step, and formatting it anew each time allocated on every frame.
/// Immutable texts made as the type is first used (once, whichever thread comes first), so games share them.
/// </summary>
public static class CountdownTexts
{
    private static readonly string[] Table = Build();

    /// <summary>"mm : ss" for 0 to 59 minutes and 0 to 59 seconds, each with two digits.</summary>
    public static string Of(int minutes, int seconds)
    {
        return Table[(minutes * 60) + seconds];
    }

    private static string[] Build()
    {
        var all = new string[3600];
        for (var m = 0; m < 60; m++)
        {
            for (var s = 0; s < 60; s++)
            {
                all[(m * 60) + s] = m.ToString("00", CultureInfo.InvariantCulture) + " : " + s.ToString("00", CultureInfo.InvariantCulture);
            }
        }
        return all;
    }
}
