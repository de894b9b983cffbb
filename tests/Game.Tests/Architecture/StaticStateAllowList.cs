/*
 * Pairs the name of each permitted mutable static field with the reason it may exist.
 * StaticStateTests finds such fields by reflection and compares them with these keys in both
 * directions: a field without an entry fails, and so does an entry without a field or with a blank
 * reason. Renaming or moving a listed field, or making it readonly, therefore means changing its
 * entry in the same step.
 */
namespace Game.Tests.Architecture;

/// <summary>The mutable static fields the code base keeps on purpose, each with why it is safe.</summary>
static class StaticStateAllowList
{
    /// <summary>
    /// The full reason for most of the Content entries. It holds only for a field that is filled
    /// once; one that is reassigned later needs a reason of its own.
    /// </summary>
    const string SharedArt = "art made once on first use and shared by every runtime of the process; built under the type's lock, "
        + "never changed afterwards, holds no game state";
    /// <summary>
    /// Used as the opening of a reason; each entry adds in brackets what its field holds.
    /// </summary>
    const string Window = "one window per process: set on the window's thread after it opened, read only there";

    /// <summary>
    /// A key must match, case included, what MutableStaticFields builds: assembly, colon and space,
    /// namespace, type, dot, field. A nested type is joined to its outer type with a plus, as in
    /// Messages+Target, and an auto-property appears under its backing field's name, as with
    /// TextureResolver. Const and readonly fields are skipped there and need no entry. Writing the
    /// same key twice raises no error: the later reason replaces the earlier.
    /// </summary>
    public static readonly Dictionary<string, string> Entries = new(StringComparer.Ordinal)
    {
        ["Engine: Engine.Core.Runtime.current"] = "thread-static: the runtime whose frame runs on this thread (the menu's warm-up and proofs run their own on workers)",
        ["Engine: Engine.Core.Messages+Target.args1"] = "thread-static argument array reused by the named-message dispatch, cleared after each call",

        ["Engine.Raylib: Engine.Raylib.RaylibAudioBackend.deviceLimiter"] = "the audio device's one limiter: set when the device "
            + "starts and cleared after it is detached; the device's thread only reads it",
        ["Engine.Raylib: Engine.Raylib.RaylibRenderer.puff"] = Window + " (the particle picture)",
        ["Engine.Raylib: Engine.Raylib.RaylibUiPainter.<TextureResolver>k__BackingField"] = Window + " (an optional texture source)",
        ["Engine.Raylib: Engine.Raylib.RaylibUiPainter.boldPath"] = Window + " (font files found at start)",
        ["Engine.Raylib: Engine.Raylib.RaylibUiPainter.regularPath"] = Window + " (font files found at start)",
        ["Engine.Raylib: Engine.Raylib.RaylibUiPainter.fallbackLogged"] = Window + " (the missing-font line is written once)",
        ["Engine.Raylib: Engine.Raylib.RaylibUiPainter.log"] = Window + " (the logger fonts report to)",
        ["Engine.Raylib: Engine.Raylib.RaylibUiPainter.latelyNext"] = Window + " (where the next text drawn without a kept layout is noted)",
        ["Engine.Raylib: Engine.Raylib.RaylibUiPainter.preloaded"] = Window + " (how many font sizes are loaded ahead)",
        ["Engine.Raylib: Engine.Raylib.DisplayCheck.checkedScreen"] = Window + " (the screen size read by the display check, before the window opens)",
        ["Engine.Raylib: Engine.Raylib.SystemGl.tried"] = Window + " (the system GL entry points are looked up once)",
        ["Engine.Raylib: Engine.Raylib.SystemGl.clear"] = Window + " (a looked-up GL entry point)",
        ["Engine.Raylib: Engine.Raylib.SystemGl.flush"] = Window + " (a looked-up GL entry point)",

        ["Content: Content.Art.BlobShadow.material"] = SharedArt,
        ["Content: Content.Art.BlobShadow.mesh"] = SharedArt,
        ["Content: Content.Art.Grass.material"] = SharedArt,
        ["Content: Content.Art.Palette.vertexLit"] = SharedArt,
        ["Content: Content.Art.Palette.vertexUnlit"] = SharedArt,
        ["Content: Content.Art.WaterArt.sheet"] = SharedArt,
        ["Content: Content.Menu.MenuArt.coin"] = SharedArt,
        ["Content: Content.Menu.MenuArt.padlock"] = SharedArt,
        ["Content: Content.Menu.MenuArt.rounded"] = SharedArt,
        ["Content: Content.Menu.MenuArt.roundedSmall"] = SharedArt,
        ["Content: Content.Menu.MenuArt.star"] = SharedArt,
        ["Content: Content.Menu.MenuArt.switchOff"] = SharedArt,
        ["Content: Content.Menu.MenuArt.switchOn"] = SharedArt,
        ["Content: Content.Screens.ScreenTheme.circle"] = SharedArt,
        ["Content: Content.Screens.ScreenTheme.lensEdge"] = SharedArt,
        ["Content: Content.Screens.ScreenTheme.lensMask"] = SharedArt,
        ["Content: Content.Screens.ScreenTheme.ring"] = SharedArt,
        ["Content: Content.Screens.ScreenTheme.rounded"] = SharedArt,
        ["Content: Content.Screens.ScreenTheme.star"] = SharedArt,
        ["Content: Content.Screens.Sounds.click"] = SharedArt + " (the button click sound)",
    };
}
