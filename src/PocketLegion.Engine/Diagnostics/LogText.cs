using System.Globalization;
using System.Text;

namespace PocketLegion.Engine.Diagnostics;

/// <summary>
/// Text from outside the program (a file, the environment, a host's answer, a name) made safe for a log line: every
/// control character is written as an escape ("\n", "\u001b"), so nothing can steer a terminal or forge a line, and a
/// long value is cut, saying how long it was.
/// </summary>
public static class LogText
{
    /// <summary>Characters of an outside value shown in a log line by default.</summary>
    public const int DefaultLength = 120;

    public static string Outside(string? value, int maxLength = DefaultLength)
    {
        if (value == null)
        {
            return "";
        }
        var cut = value.Length > maxLength;
        var shown = cut ? value[..maxLength] : value;
        if (!cut && !shown.Any(IsControl))
        {
            return shown;
        }
        var text = new StringBuilder(shown.Length + 16);
        Escape(shown, text, keepLineBreaks: false);
        if (cut)
        {
            text.Append(CultureInfo.InvariantCulture, $"… ({value.Length} characters)");
        }
        return text.ToString();
    }

    /// <summary>A whole log line with its control characters escaped, line breaks and tabs (of a stack trace) kept.</summary>
    public static string Line(string line)
    {
        if (!line.Any(c => IsControl(c) && c is not ('\n' or '\t')))
        {
            return line;
        }
        var text = new StringBuilder(line.Length + 16);
        Escape(line, text, keepLineBreaks: true);
        return text.ToString();
    }

    private static bool IsControl(char c) => char.IsControl(c) || c is '\u2028' or '\u2029';

    private static void Escape(string value, StringBuilder into, bool keepLineBreaks)
    {
        foreach (var c in value)
        {
            if (!IsControl(c) || keepLineBreaks && c is '\n' or '\t')
            {
                into.Append(c);
                continue;
            }
            into.Append(c switch
            {
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                _ => "\\u" + ((int)c).ToString("x4", CultureInfo.InvariantCulture),
            });
        }
    }
}
