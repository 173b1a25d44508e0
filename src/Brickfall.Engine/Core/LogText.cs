using System.Globalization;
using System.Text;

namespace Brickfall.Engine.Core;

/// <summary>
/// Text that came from outside the game (a server's document, an address from a settings file, a
/// device's name) made fit for the log: at most <see cref="MAX_LENGTH"/> characters on one line,
/// with every character that could break the line, hide text or turn it round written as \uXXXX.
/// A log reader then sees what was sent, not what it was made to look like.
/// </summary>
public static class LogText
{
    public const int MAX_LENGTH = 500;

    /// <summary>Ends a text that was cut.</summary>
    public const char CUT = '…';

    public static string Outside(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        string whole = Escape(text, MAX_LENGTH, out bool cut);
        return cut ? Escape(text, MAX_LENGTH - 1, out _) + CUT : whole;
    }

    // Writes at most `room` characters, never splitting an escape or a surrogate pair.
    private static string Escape(string text, int room, out bool cut)
    {
        var line = new StringBuilder(Math.Min(text.Length, room));
        cut = false;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            bool pair = char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]);
            int length = pair ? 2 : NeedsEscape(c) ? 6 : 1;
            if (line.Length + length > room)
            {
                cut = true;
                break;
            }
            if (pair) line.Append(c).Append(text[++i]);
            else if (length == 6) line.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
            else line.Append(c);
        }
        return line.ToString();
    }

    // Controls (line breaks among them), the line and paragraph separators, the marks that embed,
    // override or isolate a direction, and a surrogate without its other half.
    private static bool NeedsEscape(char c) =>
        char.IsControl(c) || c is '\u2028' or '\u2029' or >= '\u202A' and <= '\u202E' or >= '\u2066' and <= '\u2069' || char.IsSurrogate(c);
}
