/*
 * Runs SoundDevice.Present on made-up file and environment lookups, so the result follows from the
 * rows of data and not from the sound hardware of the machine.
 */
namespace Engine.Raylib.Tests;

public class SoundDeviceTests
{
    [Theory]
    [InlineData("--- no soundcards ---\n", null, false, false)]
    [InlineData(null, null, false, false)]
    [InlineData(" 0 [PCH            ]: HDA-Intel - HDA Intel PCH\n", null, false, true)]
    [InlineData("--- no soundcards ---\n", "tcp:host", false, true)]
    [InlineData("--- no soundcards ---\n", null, true, true)]
    public void A_card_or_a_sound_server_counts_as_a_device(string? cards, string? pulseServer, bool socket, bool present)
    {
        // On other systems the test passes without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        bool found = SoundDevice.Present(
            p => p == "/proc/asound/cards" ? cards != null : socket && p == "/run/user/1/pulse/native",
            _ => cards!,
            n => n switch { "PULSE_SERVER" => pulseServer, "XDG_RUNTIME_DIR" => "/run/user/1", _ => null },
            out string why);
        // The reason must be empty exactly when a device is found.
        Assert.Equal(present, found);
        Assert.Equal(present, why.Length == 0);
    }
}
