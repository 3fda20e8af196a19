namespace Otopark.Desktop.UI;

/// <summary>One laid-out line: characters [Start, End) of the text and their width in own units.</summary>
internal readonly record struct TextLine(int Start, int End, float Width);

/// <summary>
/// Breaks a text into lines: at line feeds, and (when wrapping) at the last space that keeps a line inside the
/// width; a word longer than the width is broken where it overflows. Widths come from a per-code-point advance.
/// </summary>
internal static class TextLayout
{
    public static void BreakLines<TAdvance>(string text, float maxWidth, TAdvance advance, List<TextLine> lines)
        where TAdvance : struct, IAdvance
    {
        lines.Clear();
        int lineStart = 0, lastSpace = -1;
        float width = 0, widthBeforeSpace = 0;
        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (c == '\n')
            {
                lines.Add(new TextLine(lineStart, i, width));
                i++;
                lineStart = i; width = 0; lastSpace = -1;
                continue;
            }
            int cp = CodepointAt(text, i, out int units);
            float adv = advance.Of(cp);
            if (c == ' ')
            {
                lastSpace = i;
                widthBeforeSpace = width;
            }
            else if (width + adv > maxWidth && i > lineStart)
            {
                if (lastSpace >= lineStart)
                {
                    lines.Add(new TextLine(lineStart, lastSpace, widthBeforeSpace));
                    width -= widthBeforeSpace + advance.Of(' ');
                    lineStart = lastSpace + 1;
                }
                else
                {
                    lines.Add(new TextLine(lineStart, i, width));
                    width = 0;
                    lineStart = i;
                }
                lastSpace = -1;
            }
            width += adv;
            i += units;
        }
        lines.Add(new TextLine(lineStart, text.Length, width));
    }

    /// <summary>The code point at <paramref name="i"/> and how many UTF-16 units it takes.</summary>
    public static int CodepointAt(string text, int i, out int units)
    {
        char c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            units = 2;
            return char.ConvertToUtf32(c, text[i + 1]);
        }
        units = 1;
        return c;
    }
}

/// <summary>How far the pen moves for a code point, in own units.</summary>
internal interface IAdvance
{
    float Of(int codepoint);
}
