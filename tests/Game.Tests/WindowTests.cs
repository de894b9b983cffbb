/*
 * Runs the built game as a child process and judges it from outside, by its exit code, its output
 * and the files it writes. Game finds the program and Run starts it, with a callback that can
 * change the child's environment, which is how a test gives it a virtual display or takes displays
 * away. Tests that need a picture are skipped when no virtual display can be started. Each run
 * gets its own temporary folder, deleted in a finally block. Png decodes the saved screenshot so
 * that size and colours can be checked.
 */
using System.Diagnostics;
using System.IO.Compression;
using Xunit.Abstractions;

namespace Game.Tests;

/// <summary>The real executable in a window under a virtual display.</summary>
public class WindowTests
{
    readonly ITestOutputHelper output;
    public WindowTests(ITestOutputHelper output) { this.output = output; }

    /// <summary>
    /// The first match in PATH order wins; the result is null when no folder holds the name. Empty
    /// entries are skipped, since combining one with the name would look in the current folder.
    /// </summary>
    internal static string? OnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            var p = Path.Combine(dir, name);
            if (File.Exists(p)) return p;
        }
        return null;
    }

    /// <summary>The built game next to the tests: its own launcher, else the dll through the dotnet host.</summary>
    internal static (string file, List<string> args) Game()
    {
        string dir = AppContext.BaseDirectory;
        string host = Path.Combine(dir, OperatingSystem.IsWindows() ? "SniperGame.exe" : "SniperGame");
        // Each call returns a new list because callers append their own options to it. Through the
        // dotnet host the dll's path has to come first, ahead of the game's options.
        if (File.Exists(host)) return (host, new List<string>());
        return ("dotnet", new List<string> { Path.Combine(dir, "SniperGame.dll") });
    }

    internal static (int code, string stdout, string stderr) Run(string file, IEnumerable<string> args, Action<ProcessStartInfo>? env = null, int timeoutMs = 180_000)
    {
        var psi = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = AppContext.BaseDirectory };
        foreach (var a in args) psi.ArgumentList.Add(a);
        env?.Invoke(psi);
        using var p = Process.Start(psi)!;
        // Both pipes are read while the child runs. Waiting first could hang: a child that fills a
        // pipe nobody reads stops at its next write and never exits.
        var so = p.StandardOutput.ReadToEndAsync();
        var se = p.StandardError.ReadToEndAsync();
        // On a timeout the whole process tree is killed before the exception, so no child of the
        // launcher is left running.
        if (!p.WaitForExit(timeoutMs)) { p.Kill(true); throw new TimeoutException($"{file} did not finish in {timeoutMs / 1000} s"); }
        p.WaitForExit();
        return (p.ExitCode, so.Result, se.Result);
    }

    [SkippableFact]
    public void ShowcaseWindowSavesAScreenshotOfTheWindowWithContent()
    {
        using var display = VirtualDisplay.Start(out string why);
        Skip.If(display == null, why);
        string tmp = Path.Combine(Path.GetTempPath(), "sniper-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(tmp);
        try
        {
            string shot = Path.Combine(tmp, "shots", "showcase.png");
            var (game, args) = Game();
            string wav = Path.Combine(tmp, "showcase.wav");
            args.AddRange(new[]
            {
                "--scene", "showcase", "--screenshot", shot + "@2", "--exit-after", "3", "--window", "960x540",
                "--data-dir", Path.Combine(tmp, "data"), "--record-audio", wav,
            });
            var (code, so, se) = Run(game, args, display.Apply);
            output.WriteLine(so);
            output.WriteLine(se);
            Assert.Equal(0, code);
            Assert.True(File.Exists(shot), "the screenshot was written to the exact path");
            var png = Png.Read(File.ReadAllBytes(shot));
            Assert.Equal(960, png.Width);
            Assert.Equal(540, png.Height);
            // a drawn scene has many colours; a blank or cleared frame has one
            var colours = new HashSet<int>();
            // A step of 28 bytes looks at every seventh pixel, about 74,000 of the 518,400 in a
            // 960x540 picture. Red, green and blue are packed into one int so the set counts
            // distinct colours; alpha is ignored.
            for (int i = 0; i < png.Rgba.Length; i += 4 * 7) colours.Add(png.Rgba[i] << 16 | png.Rgba[i + 1] << 8 | png.Rgba[i + 2]);
            Assert.True(colours.Count > 200, $"only {colours.Count} colours in the screenshot");
            // sky above, ground below: the top and bottom rows differ
            Assert.NotEqual(png.Pixel(480, 5), png.Pixel(480, 530));
            // the window's sound is recorded for its real time (the first frame, a slow one on a loaded machine,
            // included: the device plays through it), never over full scale
            var sound = WavFile.Read(wav);
            // The run is told to exit after 3 seconds; the range leaves room for a slightly short
            // recording and for a slow start.
            Assert.InRange(sound.Length, 2.5f, 10f);
            Assert.True(sound.Samples.Max(MathF.Abs) < 0.9f);
        }
        finally { try { Directory.Delete(tmp, true); } catch (IOException) { } }
    }

    [Fact]
    public void WithoutADisplayTheWindowRefusesToOpenAndSaysWhy()
    {
        var (game, gameArgs) = Game();
        string data = Path.Combine(Path.GetTempPath(), "sniper-nodisplay-" + Guid.NewGuid().ToString("N"));
        gameArgs.AddRange(new[] { "--scene", "showcase", "--exit-after", "1", "--data-dir", data });
        try
        {
            // Both variables go, as either one alone could still lead the game to a display of the
            // machine running the tests.
            var (code, _, se) = Run(game, gameArgs, psi => { psi.Environment.Remove("DISPLAY"); psi.Environment.Remove("WAYLAND_DISPLAY"); });
            Assert.Equal(1, code);
            Assert.Contains("virtual display", se);
            Assert.Contains("xvfb-run", se);
        }
        finally { try { Directory.Delete(data, true); } catch (IOException) { } }
    }

    [Theory]
    [InlineData(":987", null)]
    [InlineData(null, "wayland-nowhere")]
    public void ADisplayThatDoesNotAnswerExitsWithOneAndTheSameMessageInsteadOfCrashing(string? display, string? wayland)
    {
        var (game, gameArgs) = Game();
        string data = Path.Combine(Path.GetTempPath(), "sniper-baddisplay-" + Guid.NewGuid().ToString("N"));
        gameArgs.AddRange(new[] { "--scene", "showcase", "--exit-after", "1", "--data-dir", data });
        try
        {
            var (code, _, se) = Run(game, gameArgs, psi =>
            {
                // Both are cleared first so that only the dead display of this case is left.
                // Otherwise a working one inherited from the test run could be used instead.
                psi.Environment.Remove("DISPLAY");
                psi.Environment.Remove("WAYLAND_DISPLAY");
                if (display != null) psi.Environment["DISPLAY"] = display;
                // A Wayland socket name is looked up in XDG_RUNTIME_DIR, so pointing that at this
                // run's own folder keeps the name from matching a real socket.
                if (wayland != null) { psi.Environment["WAYLAND_DISPLAY"] = wayland; psi.Environment["XDG_RUNTIME_DIR"] = data; }
            });
            Assert.Equal(1, code);
            Assert.StartsWith("error: no display: ", se);
            Assert.Contains(display ?? wayland!, se);
            Assert.Contains("xvfb-run", se);
        }
        finally { try { Directory.Delete(data, true); } catch (IOException) { } }
    }

    [SkippableTheory]
    [InlineData("folder is a file")]
    [InlineData("full disk")]
    public void AScreenshotThatCannotBeWrittenMakesTheExitCodeNonZero(string fault)
    {
        Skip.If(fault == "full disk" && !File.Exists("/dev/full"), "no /dev/full to stand for a full disk");
        using var display = VirtualDisplay.Start(out string why);
        Skip.If(display == null, why);
        string tmp = Path.Combine(Path.GetTempPath(), "sniper-badshot-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(tmp);
        try
        {
            string shot;
            if (fault == "full disk")
            {
                // every write to /dev/full fails as on a full disk; the picture's path leads there
                shot = Path.Combine(tmp, "shot.png");
                File.CreateSymbolicLink(shot, "/dev/full");
            }
            else
            {
                // the picture's folder is a file: it cannot be made
                string blocker = Path.Combine(tmp, "not-a-folder");
                File.WriteAllText(blocker, "");
                shot = Path.Combine(blocker, "shot.png");
            }
            var (game, args) = Game();
            args.AddRange(new[] { "--scene", "showcase", "--screenshot", shot + "@0.5", "--exit-after", "1.5", "--window", "640x360", "--data-dir", Path.Combine(tmp, "data") });
            var (code, so, se) = Run(game, args, display.Apply);
            output.WriteLine(so);
            output.WriteLine(se);
            Assert.Equal(ExitCodes.Screenshot, code);
            Assert.Contains($"error: Screenshot '{shot}' could not be written", se);
            Assert.DoesNotContain("Screenshot saved", so + se);
            // nothing half written is left behind
            Assert.False(Path.Exists(shot));
        }
        finally { try { Directory.Delete(tmp, true); } catch (IOException) { } }
    }
}

/// <summary>A small PNG reader (8-bit grey, RGB and RGBA, not interlaced) for checking screenshots.</summary>
static class Png
{
    public sealed record Picture(int Width, int Height, byte[] Rgba)
    {
        /// <summary>
        /// Pixels are stored row by row from the top, four bytes each: in a 960 wide picture (480,
        /// 5) starts at byte (5 * 960 + 480) * 4 = 21120. Both coordinates must lie inside the
        /// picture.
        /// </summary>
        public (byte, byte, byte) Pixel(int x, int y) { int i = (y * Width + x) * 4; return (Rgba[i], Rgba[i + 1], Rgba[i + 2]); }
    }

    /// <summary>
    /// Walks the chunks for the header and the compressed data, inflates the data, undoes each
    /// row's filter and widens the result to RGBA. Unsupported formats throw InvalidDataException;
    /// chunk checksums are passed over unread.
    /// </summary>
    public static Picture Read(byte[] data)
    {
        if (data.Length < 8 || data[0] != 0x89 || data[1] != (byte)'P') throw new InvalidDataException("not a PNG file");
        int pos = 8, width = 0, height = 0, colorType = 0, depth = 0, interlace = 0;
        using var idat = new MemoryStream();
        while (pos + 8 <= data.Length)
        {
            // Chunk lengths are big-endian: bytes 0, 0, 1, 2 mean 258. The length counts the body
            // only, not the type or the checksum.
            int len = (data[pos] << 24) | (data[pos + 1] << 16) | (data[pos + 2] << 8) | data[pos + 3];
            string type = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            int body = pos + 8;
            if (type == "IHDR")
            {
                width = (data[body] << 24) | (data[body + 1] << 16) | (data[body + 2] << 8) | data[body + 3];
                height = (data[body + 4] << 24) | (data[body + 5] << 16) | (data[body + 6] << 8) | data[body + 7];
                depth = data[body + 8]; colorType = data[body + 9]; interlace = data[body + 12];
            }
            else if (type == "IDAT") idat.Write(data, body, len);
            else if (type == "IEND") break;
            // The extra 4 skips the checksum. The header chunk starts at 8 with a 13-byte body, so
            // the next chunk starts at 16 + 13 + 4 = 33.
            pos = body + len + 4;
        }
        int channels = colorType switch { 0 => 1, 2 => 3, 6 => 4, 4 => 2, _ => throw new InvalidDataException($"PNG colour type {colorType} is not read here") };
        if (depth != 8 || interlace != 0) throw new InvalidDataException("only 8-bit, non-interlaced PNG files are read here");
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var src = raw.ToArray();
        // This is the row length without its filter byte. In the inflated data each row is one
        // byte longer, hence stride + 1 below: 3841 bytes for 960 RGBA pixels.
        int stride = width * channels;
        var img = new byte[height * stride];
        for (int y = 0; y < height; y++)
        {
            int f = src[y * (stride + 1)];
            int s = y * (stride + 1) + 1, d = y * stride;
            for (int x = 0; x < stride; x++)
            {
                // The neighbours are the same channel's byte to the left, above, and above left,
                // taken as 0 outside the picture. They come from the decoded output, so rows and
                // bytes must be processed in this order.
                int a = x >= channels ? img[d + x - channels] : 0;
                int b = y > 0 ? img[d - stride + x] : 0;
                int c = x >= channels && y > 0 ? img[d - stride + x - channels] : 0;
                int v = src[s + x];
                // The cast keeps the sum modulo 256, as PNG filters require: 200 + 100 = 300 is
                // stored as 44.
                img[d + x] = (byte)(f switch
                {
                    0 => v,
                    1 => v + a,
                    2 => v + b,
                    3 => v + ((a + b) >> 1),
                    4 => v + Paeth(a, b, c),
                    _ => throw new InvalidDataException($"PNG filter {f}"),
                });
            }
        }
        var rgba = new byte[width * height * 4];
        for (int i = 0; i < width * height; i++)
        {
            // Grey is copied into all three colours, and formats without alpha become opaque, so
            // Pixel can index every picture the same way.
            switch (channels)
            {
                case 1: rgba[i * 4] = rgba[i * 4 + 1] = rgba[i * 4 + 2] = img[i]; rgba[i * 4 + 3] = 255; break;
                case 2: rgba[i * 4] = rgba[i * 4 + 1] = rgba[i * 4 + 2] = img[i * 2]; rgba[i * 4 + 3] = img[i * 2 + 1]; break;
                case 3: rgba[i * 4] = img[i * 3]; rgba[i * 4 + 1] = img[i * 3 + 1]; rgba[i * 4 + 2] = img[i * 3 + 2]; rgba[i * 4 + 3] = 255; break;
                default: Buffer.BlockCopy(img, i * 4, rgba, i * 4, 4); break;
            }
        }
        return new Picture(width, height, rgba);
    }

    static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 100, b =
        // 50, c = 60 the estimate is 90, the distances are 10, 40 and 30, and a is returned.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
