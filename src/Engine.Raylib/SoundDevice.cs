namespace Engine.Raylib;

/// <summary>Whether the machine has anything to play sound on: a sound card, or a sound server to talk to.</summary>
public static class SoundDevice
{
    /// <summary>True when a card or a sound server is there (and always off Linux); else false and the reason.</summary>
    public static bool Present(out string why) => Present(File.Exists, File.ReadAllText, Environment.GetEnvironmentVariable, out why);

    public static bool Present(Func<string, bool> exists, Func<string, string> read, Func<string, string?> env, out string why)
    {
        why = "";
        if (!OperatingSystem.IsLinux()) return true;
        if (!string.IsNullOrEmpty(env("PULSE_SERVER"))) return true;
        string? run = env("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(run) && (exists(Path.Combine(run, "pulse", "native")) || exists(Path.Combine(run, "pipewire-0"))))
            return true;
        const string cards = "/proc/asound/cards";
        string text;
        try { text = exists(cards) ? read(cards) : ""; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return true; }
        // "0 [PCH            ]: HDA-Intel - ..." per card; "--- no soundcards ---" when there is none
        foreach (var line in text.Split('\n'))
        {
            var t = line.TrimStart();
            if (t.Length > 0 && char.IsAsciiDigit(t[0]) && t.Contains('[', StringComparison.Ordinal)) return true;
        }
        why = "no sound card and no sound server";
        return false;
    }
}
