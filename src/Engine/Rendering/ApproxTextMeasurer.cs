/*
 * Estimates text size from character and line counts alone, without a font.
 */
using System.Numerics;

namespace Engine.Rendering;

/// <summary>Rough measure for headless runs: average glyph width of 0.55 em.</summary>
public sealed class ApproxTextMeasurer : ITextMeasurer
{
    public static readonly ApproxTextMeasurer Instance = new();
    public Vector2 Measure(string text, float fontSize, bool bold)
    {
        int lines = 1, longest = 0, cur = 0;
        foreach (char ch in text) { if (ch == '\n') { lines++; longest = Math.Max(longest, cur); cur = 0; } else cur++; }
        // The last line has no newline to close it, so it is compared here.
        longest = Math.Max(longest, cur);
        // "ab\nabcd" at size 10, not bold, gives 22 by 24; empty text is 0 wide but one line high.
        return new Vector2(longest * fontSize * (bold ? 0.6f : 0.55f), lines * fontSize * 1.2f);
    }
}
