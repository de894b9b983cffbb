using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>Opens the window and runs a runtime's frames in it: drawing, input, screenshots, resizing.</summary>
public sealed class WindowHost : IDisposable
{
    readonly WindowOptions options;
    RaylibAudioBackend? audio;
    /// <summary>
    /// Kept from Run so that Dispose can take this host's audio backend out of the runtime; null
    /// until Run is called.
    /// </summary>
    Runtime? runtime;
    /// <summary>
    /// True from a successful open until the first Dispose, which makes a second Dispose do
    /// nothing.
    /// </summary>
    bool open;

    /// <summary>Frames left out of the frame-time percentile and the allocation figure: start-up and the first scene's build.</summary>
    const int WarmupFrames = 120;

    public RaylibInput Input { get; }
    public RaylibRenderer Renderer { get; }
    /// <summary>Frames shown and real seconds of the last <see cref="Run"/>.</summary>
    public long FramesShown { get; private set; }
    public double SecondsRun { get; private set; }
    /// <summary>Screenshots of <see cref="WindowOptions.Screenshots"/> that could not be written or were not taken before the loop
    /// ended.</summary>
    public int ScreenshotsFailed { get; private set; }
    string? fitNote;
    /// <summary>Work that would slow the first frame down: started once it is shown.</summary>
    public Action? AfterFirstFrame { get; set; }
    /// <summary>Frames after the game's own change of full screen in which size changes are its own (its events come late).</summary>
    const int OwnResizeFrames = 3;

    /// <summary>Opens the window. Check <see cref="DisplayCheck.Problem"/> first: without a display the process would crash.</summary>
    public WindowHost(WindowOptions options)
    {
        this.options = options;
        Input = options.Input ?? new RaylibInput();
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(options.Hidden ? ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow : ConfigFlags.ResizableWindow);
        var (width, height) = Fitted(options.Width, options.Height);
        RL.InitWindow(width, height, options.Title);
        // a display that went away between the check and here leaves no window; every further call would crash
        if (!RL.IsWindowReady())
            throw new WindowNotOpenedException(
                DisplayCheck.Message("the window could not be opened (the window library reported why above)"));
        open = true;
        RL.SetWindowMinSize(320, 240);
        SetIcons(options.Icons);
        RL.SetExitKey(KeyboardKey.Null);
        Renderer = new RaylibRenderer();
        int refresh = RL.GetMonitorRefreshRate(RL.GetCurrentMonitor());
        if (refresh > 0) Renderer.RefreshRate = refresh;
        if (!options.Hidden) Show(options.Width, options.Height, options.Fullscreen);
    }

    /// <summary>A size fitted to the screen; a size that does not fit is noted for the log.</summary>
    (int Width, int Height) Fitted(int width, int height)
    {
        var screen = DisplayCheck.ScreenSize();
        var (w, h) = DisplayCheck.Fit(width, height, screen);
        if ((w, h) != (width, height) && screen is { } s)
            fitNote = $"Window: {width}x{height} does not fit the {s.Width}x{s.Height} screen: opened at {w}x{h}";
        return (w, h);
    }

    /// <summary>
    /// Gives the window its size (fitted to the screen), shows it if it was opened hidden and goes full screen if asked.
    /// A new size is waited for (at most a tenth of a second) before the first frame, so that it is drawn at it.
    /// </summary>
    public void Show(int width, int height, bool fullscreen)
    {
        fitNote = null;
        var (w, h) = Fitted(width, height);
        if (w != RL.GetScreenWidth() || h != RL.GetScreenHeight())
        {
            RL.SetWindowSize(w, h);
            // centred again: the window library placed it for its first size
            int m = RL.GetCurrentMonitor();
            var at = RL.GetMonitorPosition(m);
            RL.SetWindowPosition((int)at.X + Math.Max(0, (RL.GetMonitorWidth(m) - w) / 2),
                (int)at.Y + Math.Max(0, (RL.GetMonitorHeight(m) - h) / 2));
            var waited = Stopwatch.StartNew();
            while ((RL.GetRenderWidth() != w || RL.GetRenderHeight() != h) && waited.ElapsedMilliseconds < 100)
            {
                RL.PollInputEvents();
                if (RL.GetRenderWidth() != w || RL.GetRenderHeight() != h) Thread.Sleep(1);
            }
        }
        if (RL.IsWindowState(ConfigFlags.HiddenWindow)) RL.ClearWindowState(ConfigFlags.HiddenWindow);
        if (fullscreen)
        {
            int m = RL.GetCurrentMonitor();
            RL.SetWindowSize(RL.GetMonitorWidth(m), RL.GetMonitorHeight(m));
            RL.ToggleFullscreen();
        }
    }

    /// <summary>Gives the window its icons (the window library copies the pixels).</summary>
    static unsafe void SetIcons(List<(int Size, byte[] Rgba)> icons)
    {
        if (icons.Count == 0) return;
        var handles = new System.Runtime.InteropServices.GCHandle[icons.Count];
        var images = new Raylib_cs.Image[icons.Count];
        try
        {
            for (int i = 0; i < icons.Count; i++)
            {
                handles[i] = System.Runtime.InteropServices.GCHandle.Alloc(icons[i].Rgba,
                    System.Runtime.InteropServices.GCHandleType.Pinned);
                images[i] = new Raylib_cs.Image
                {
                    Data = (void*)handles[i].AddrOfPinnedObject(), Width = icons[i].Size, Height = icons[i].Size,
                    Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }
            fixed (Raylib_cs.Image* p = images) RL.SetWindowIcons(p, images.Length);
        }
        finally
        {
            foreach (var h in handles) if (h.IsAllocated) h.Free();
        }
    }

    /// <summary>Runs frames until the window closes, the game quits or the time limit is reached.</summary>
    public void Run(Runtime rt)
    {
        runtime = rt;
        rt.Renderer = Renderer;
        Renderer.DrawOverlay ??= RaylibUiPainter.DrawFrame;
        // the fonts load as the texts first need them; the usual sizes follow one a frame after the first frame
        RaylibUiPainter.LoadFonts(options.FontFolder ?? RaylibUiPainter.DefaultFontFolder, rt.Log, preload: false);
        rt.Ui.TextMeasurer = RaylibUiPainter.Measurer;
        audio = RaylibAudioBackend.Install(rt);
        rt.App.IsHeadless = false;
        if (fitNote != null) rt.Log.Info(fitNote);
        bool fullscreen = RL.IsWindowFullscreen();
        if (fullscreen) rt.App.Fullscreen = true;
        long ownResizeUntil = OwnResizeFrames;
        rt.App.SetScreenSize(RL.GetScreenWidth(), RL.GetScreenHeight());
        if (!fullscreen) { rt.App.WindowedWidth = RL.GetScreenWidth(); rt.App.WindowedHeight = RL.GetScreenHeight(); }
        else { rt.App.WindowedWidth = options.Width; rt.App.WindowedHeight = options.Height; }
        bool vsync = false;
        var shots = options.Screenshots.OrderBy(s => s.Seconds).ToList();
        if (options.ExitAfter is float limit)
            foreach (var s in shots.Where(s => s.Seconds > limit))
                rt.Log.Warning($"Screenshot '{s.Path}' at {s.Seconds} s comes after --exit-after {limit} s and will not be taken");
        int targetFps = int.MinValue;
        bool cursorLocked = false;
        var clock = Stopwatch.StartNew();
        double? mainCpuStart = ThreadCpuClock.Seconds();
        var processCpuStart = Process.GetCurrentProcess().TotalProcessorTime;
        long frames = 0, frameTicks = 0, presentTicks = 0, drawCalls = 0, triangles = 0, lastStart = 0, deadline = 0;
        long steadyTicks = 0, steadyFrames = 0;
        // the frames are paced here, not by the window library: its wait oversleeps by 0.3–0.6 ms a frame and never
        // makes it up (58 frames a second under a cap of 60)
        RL.SetTargetFPS(0);
        var frameTimes = new FrameTimeHistogram();
        // allocation of the frames after the first 120 (start-up and the first scene's build left out)
        long allocFrames = 0, allocBytes = 0, allocFree = 0, slowFrames = 0, slowBytes = 0, slowFree = 0;
        // a window that never had the focus (a virtual display with no window manager) is not taken as having lost it
        bool hadFocus = false;
        while (true)
        {
            bool focused = RL.IsWindowFocused();
            hadFocus |= focused;
            if ((focused || !hadFocus) != rt.App.Focused)
            {
                rt.App.Focused = focused || !hadFocus;
                rt.Log.Info(rt.App.Focused ? "Window: focus back" : "Window: focus lost");
            }
            int wantedFps = options.MaxFps ?? rt.App.TargetFrameRate;
            if (wantedFps != targetFps) { targetFps = wantedFps; Renderer.FrameCap = targetFps; }
            if (rt.App.VSync != vsync)
            {
                vsync = rt.App.VSync;
                if (vsync) RL.SetWindowState(ConfigFlags.VSyncHint); else RL.ClearWindowState(ConfigFlags.VSyncHint);
            }
            if (rt.App.Fullscreen != fullscreen)
            {
                fullscreen = rt.App.Fullscreen;
                SetFullscreen(rt, fullscreen);
                ownResizeUntil = frames + OwnResizeFrames;
            }
            else if (fullscreen && frames > ownResizeUntil && RL.IsWindowFullscreen())
            {
                // resized from outside (the window manager) to other than the monitor's size: no longer full screen, so
                // a window of that size
                int w = Math.Max(320, RL.GetRenderWidth()), h = Math.Max(240, RL.GetRenderHeight());
                int m = RL.GetCurrentMonitor();
                if (w != RL.GetMonitorWidth(m) || h != RL.GetMonitorHeight(m))
                {
                    fullscreen = rt.App.Fullscreen = false;
                    RL.ToggleFullscreen();
                    RL.SetWindowSize(w, h);
                    rt.App.WindowedWidth = w; rt.App.WindowedHeight = h;
                    ownResizeUntil = frames + OwnResizeFrames;
                    rt.Log.Info($"Window: taken out of full screen from outside, now {w}x{h}");
                }
            }
            if (rt.App.CursorLocked != cursorLocked)
            {
                cursorLocked = rt.App.CursorLocked;
                if (cursorLocked) RL.DisableCursor(); else RL.EnableCursor();
                Input.CursorCaptured = cursorLocked;
            }
            if (RL.IsWindowResized() || RL.GetScreenWidth() != rt.App.ScreenWidth || RL.GetScreenHeight() != rt.App.ScreenHeight)
                rt.App.SetScreenSize(RL.GetScreenWidth(), RL.GetScreenHeight());

            float dt = frames == 0 ? 0f : RL.GetFrameTime();
            double now = clock.Elapsed.TotalSeconds;
            long t0 = Stopwatch.GetTimestamp();
            // the steady frames: start-up and the first scene's build are the load figures
            if (frames > WarmupFrames)
            {
                frameTimes.Add((t0 - lastStart) * 1000.0 / Stopwatch.Frequency);
                steadyTicks += t0 - lastStart; steadyFrames++;
            }
            lastStart = t0;
            long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            RL.BeginDrawing();
            rt.Frame(dt);
            Rlgl.DrawRenderBatchActive();
            while (shots.Count > 0 && shots[0].Seconds <= now)
            {
                if (!Save(rt, shots[0].Path)) ScreenshotsFailed++;
                shots.RemoveAt(0);
            }
            HashSet<string>? libraryShots = null;
            // the frame's own input: a quick tap released before the poll counts too
            if (rt.Input.RawKeyDown(Key.F12))
            {
                libraryShots = LibraryScreenshots();
                string name = "screenshot-" + DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + ".png";
                Save(rt, Path.Combine(options.DataDirectory ?? Directory.GetCurrentDirectory(), name));
            }
            long t1 = Stopwatch.GetTimestamp();
            RL.EndDrawing();
            // the frame's work: its update, its drawing, the rasteriser's finish and the picture's way to the screen (the
            // swap waits for the rasteriser; on a virtual display the copy to the X server alone takes several ms)
            if (Renderer.Measuring) Renderer.FrameWorked(rt, (Stopwatch.GetTimestamp() - t0) * 1000.0 / Stopwatch.Frequency);
            if (frames == 0)
            {
                double sinceStart = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
                rt.Log.Info(string.Format(CultureInfo.InvariantCulture, "Window: first frame shown {0:F0} ms after the process started",
                    sinceStart));
            }
            if (frames == 0 && AfterFirstFrame is { } after)
            {
                AfterFirstFrame = null;
                after();
            }
            if (libraryShots != null) RemoveNewLibraryScreenshots(libraryShots);
            if (options.IconsLater is { IsCompleted: true } iconTask)
            {
                options.IconsLater = null;
                if (iconTask.IsCompletedSuccessfully) SetIcons(iconTask.Result);
                else rt.Log.Warning("Window: the icons could not be made: " + iconTask.Exception?.GetBaseException().Message);
            }
            if (frames > 0) RaylibUiPainter.PreloadNext();
            if (rt.Scenes.TakeBuiltLoad(out string loaded, out double asked))
                rt.Log.Info(string.Format(CultureInfo.InvariantCulture, "Window: scene '{0}' shown {1:F0} ms after its load was asked for",
                    loaded, (rt.Clock.WallSeconds - asked) * 1000.0));
            frameTicks += t1 - t0;
            drawCalls += Renderer.LastDrawCalls;
            triangles += Renderer.LastTriangles;
            if (frames >= WarmupFrames)
            {
                long b = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
                allocFrames++; allocBytes += b; if (b == 0) allocFree++;
                // slow motion (the bullet camera) on its own: its frames draw other things than play
                if (rt.Clock.TimeScale < 1f) { slowFrames++; slowBytes += b; if (b == 0) slowFree++; }
            }
            if (targetFps > 0) deadline = Pace(deadline, Stopwatch.Frequency / targetFps);
            presentTicks += Stopwatch.GetTimestamp() - t1;
            frames++;
            // the quick presses are listened for from the second frame
            if (frames == 2 && Input.QuickClickProblem is string problem)
                rt.Log.Info("Input: presses released within one frame are not caught here: " + problem);
            if (rt.App.QuitRequested || rt.Input.CloseRequested) break;
            // same clock reading as the screenshots, so a picture due at the limit is still taken
            if (options.ExitAfter is float stop && now >= stop) break;
        }
        FramesShown = frames;
        SecondsRun = clock.Elapsed.TotalSeconds;
        foreach (var s in shots)
        {
            rt.Log.Error(string.Format(CultureInfo.InvariantCulture,
                "Screenshot '{0}' at {1} s was not taken: the game ended after {2:F1} s", s.Path, s.Seconds, SecondsRun));
            ScreenshotsFailed++;
        }
        double perFrame = 1000.0 / Stopwatch.Frequency / Math.Max(1, frames);
        double processCpu = (Process.GetCurrentProcess().TotalProcessorTime - processCpuStart).TotalMilliseconds / Math.Max(1, frames);
        string cpu = ThreadCpuClock.Seconds() is double mainCpuEnd && mainCpuStart is double mainStart
            ? string.Format(CultureInfo.InvariantCulture, "; CPU {0:F1} ms a frame on the main thread, {1:F1} ms on the others",
                (mainCpuEnd - mainStart) * 1000.0 / Math.Max(1, frames),
            processCpu - (mainCpuEnd - mainStart) * 1000.0 / Math.Max(1, frames))
            : string.Format(CultureInfo.InvariantCulture, "; CPU {0:F1} ms a frame", processCpu);
        if (slowFrames > 0)
            rt.Log.Info(string.Format(CultureInfo.InvariantCulture,
                "Window: {0} frames in slow motion, {1:F0} B allocated a frame, {2:F0} % of them none",
                slowFrames, slowBytes / (double)slowFrames, 100.0 * slowFree / slowFrames));
        rt.Log.Result(string.Format(CultureInfo.InvariantCulture,
            "Window: {0} frames in {1:F1} s, {2:F0} frames per second ({11:F1} after the first 120); {3:F1} ms a frame updating and " +
            "drawing, {4:F1} ms presenting and " +
            "waiting; p99 frame {5:F1} ms (after the first 120); {6:F0} draw calls and {9:F0} triangles a frame; {7:F0} B allocated a " +
            "frame, {8:F0} % of frames none{10}",
            frames, SecondsRun, frames / Math.Max(SecondsRun, 1e-6), frameTicks * perFrame, presentTicks * perFrame,
            frameTimes.Percentile(0.99),
            drawCalls / (double)Math.Max(1, frames), allocBytes / (double)Math.Max(1, allocFrames),
            100.0 * allocFree / Math.Max(1, allocFrames), triangles / (double)Math.Max(1, frames), cpu,
            steadyFrames * (double)Stopwatch.Frequency / Math.Max(1, steadyTicks)));
    }

    /// <summary>
    /// Waits for the frame's place on a fixed beat of <paramref name="period"/> ticks after <paramref name="last"/>, the last
    /// one: sleeping to 2 ms before it and spinning the rest, so the beat holds to a few microseconds and a late frame is
    /// made up by the next ones' shorter waits (more than a beat behind, the beat starts again from now). Returns the place.
    /// The input is polled when the picture is shown, before this wait, so it is up to the wait older than with the
    /// library's own pacing, which polls after its wait.
    /// </summary>
    static long Pace(long last, long period)
    {
        long due = last + period, now = Stopwatch.GetTimestamp();
        if (now - due > period) return now;
        long spinFrom = due - Stopwatch.Frequency / 500;
        while (Stopwatch.GetTimestamp() < spinFrom) Thread.Sleep(1);
        while (Stopwatch.GetTimestamp() < due) Thread.SpinWait(20);
        return due;
    }

    /// <summary>Goes full screen on the window's monitor, or back to a window of the size it had before.</summary>
    static void SetFullscreen(Runtime rt, bool on)
    {
        // Nothing to do if the window is already in the wanted state; toggling then would switch
        // it the wrong way.
        if (on == RL.IsWindowFullscreen()) return;
        if (on)
        {
            int m = RL.GetCurrentMonitor();
            RL.SetWindowSize(RL.GetMonitorWidth(m), RL.GetMonitorHeight(m));
            RL.ToggleFullscreen();
        }
        else
        {
            RL.ToggleFullscreen();
            // Sized after leaving full screen, and never below the 320x240 minimum set when the
            // window opened.
            RL.SetWindowSize(Math.Max(320, rt.App.WindowedWidth), Math.Max(240, rt.App.WindowedHeight));
        }
        rt.Log.Info(on ? "Full screen" : $"Windowed {rt.App.WindowedWidth}x{rt.App.WindowedHeight}");
    }

    // The window library saves its own "screenshotNNN.png" into the working folder on F12; ours goes to the data folder.
    static HashSet<string> LibraryScreenshots()
    {
        // The three wildcards match names like screenshot000.png but not our longer
        // screenshot-date names, which may land in this same folder when no data directory is set.
        try { return Directory.GetFiles(Directory.GetCurrentDirectory(), "screenshot???.png").ToHashSet(); }
        catch (IOException) { return new HashSet<string>(); }
        catch (UnauthorizedAccessException) { return new HashSet<string>(); }
    }
    static void RemoveNewLibraryScreenshots(HashSet<string> before)
    {
        foreach (var f in LibraryScreenshots())
            if (!before.Contains(f)) { try { File.Delete(f); } catch (IOException) { } catch (UnauthorizedAccessException) { } }
    }

    /// <summary>
    /// Saves the picture drawn so far this frame to a PNG file. The picture is encoded in memory and written here,
    /// flushed to the disk, so that every failure (a full disk) is seen: it is logged, and the partial file removed.
    /// (The window library's own file writing reports success whenever the file closes, even with nothing written.)
    /// </summary>
    public static bool Save(Runtime rt, string path)
    {
        string full = path;
        bool created = false;
        try
        {
            full = Path.GetFullPath(path);
            string? dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            byte[] png = ScreenPng();
            using (var fs = new FileStream(full, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                created = true;
                fs.Write(png);
                fs.Flush(flushToDisk: true);
            }
            rt.Log.Info($"Screenshot saved to {full}");
            return true;
        }
        catch (Exception e)
        {
            string removed = "";
            if (created)
            {
                try { File.Delete(full); removed = "; the partial file is removed"; }
                catch (Exception d) when (d is IOException or UnauthorizedAccessException)
                {
                    removed = $"; the partial file could not be removed ({d.Message})";
                }
            }
            rt.Log.Error($"Screenshot '{full}' could not be written: {e.Message}{removed}");
            return false;
        }
    }

    static unsafe byte[] ScreenPng()
    {
        Rlgl.DrawRenderBatchActive();
        var img = RL.LoadImageFromScreen();
        try
        {
            int size = 0;
            byte* data;
            fixed (byte* type = ".png\0"u8) data = RL.ExportImageToMemory(img, (sbyte*)type, &size);
            if (data == null || size <= 0) throw new IOException("the picture could not be encoded as PNG");
            try { return new ReadOnlySpan<byte>(data, size).ToArray(); }
            finally { RL.MemFree(data); }
        }
        finally { RL.UnloadImage(img); }
    }

    public void Dispose()
    {
        if (!open) return;
        open = false;
        if (audio != null)
        {
            // Swapped out before the disposal below, so the runtime does not keep a disposed
            // backend; a backend someone else installed since is left alone.
            if (runtime != null && ReferenceEquals(runtime.Audio.Backend, audio)) runtime.Audio.Backend = new SilentAudioBackend();
            audio.Dispose();
        }
        Input.Dispose();
        // Fonts hold GPU textures, so they go while the window and its graphics context still
        // exist; CloseWindow has to stay last.
        RaylibUiPainter.Unload();
        Renderer.Dispose();
        RaylibTextures.ForgetAll();
        RL.CloseWindow();
    }
}
