/*
 * Compares engine values with the library's own types by calling static conversions directly, so
 * nothing here opens a window.
 */
using Raylib_cs;
using EColor = Engine.Rendering.Color;
using EKey = Engine.Input.Key;

namespace Engine.Raylib.Tests;

/// <summary>What the window back end promises without a window: key codes, colours, the display message.</summary>
public class BackEndContractTests
{
    static readonly string[] Digits = { "Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine" };

    [Fact]
    public void Every_engine_key_is_the_window_library_key_of_the_same_name()
    {
        // the input reads the library's key state with the engine key's number
        foreach (var k in Enum.GetValues<EKey>())
        {
            if (k == EKey.None) continue;
            string name = k.ToString();
            // An engine key such as D7 is looked up as "Seven"; the length test keeps one-letter
            // and longer names as they are.
            if (name.Length == 2 && name[0] == 'D' && char.IsDigit(name[1])) name = Digits[name[1] - '0'];
            Assert.True(Enum.TryParse<KeyboardKey>(name, out var rk), $"no library key named {name}");
            Assert.Equal((int)rk, (int)k);
        }
    }

    /// <summary>
    /// Channels are limited to 0..1, scaled by 255 and rounded: 0.5 gives 127.5 and so 128, 0.25
    /// gives 63.75 and so 64, while 2 and -1 end at 255 and 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, 255, 0, 0, 255)]
    [InlineData(0f, 0.5f, 1f, 0.25f, 0, 128, 255, 64)]
    [InlineData(2f, -1f, 0.2f, 0f, 255, 0, 51, 0)]
    public void Engine_colours_reach_the_library_as_clamped_bytes(float r, float g, float b, float a, int r8, int g8, int b8, int a8)
    {
        var c = RaylibRenderer.ToRl(new EColor(r, g, b, a));
        Assert.Equal((r8, g8, b8, a8), (c.R, c.G, c.B, c.A));
    }

    [Fact]
    public void A_missing_display_is_told_with_the_way_round_it()
    {
        // The reason passed in must appear unchanged between the fixed opening and a full stop.
        string m = DisplayCheck.Message("DISPLAY ':9' does not answer");
        Assert.StartsWith("no display: DISPLAY ':9' does not answer.", m);
        Assert.Contains("xvfb-run", m);
        Assert.Contains("--headless", m);
    }
}
