using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>OpenGL calls the window library does not offer, through the system OpenGL library: clearing only the depth buffer (a camera
/// that draws on top of the picture) and handing the drawn work over to the driver.</summary>
static class SystemGl
{
    const uint DepthBufferBit = 0x00000100;
    static bool tried;
    static unsafe delegate* unmanaged<uint, void> clear;
    static unsafe delegate* unmanaged<void> flush;

    public static unsafe void ClearDepth()
    {
        Load();
        if (clear != null) clear(DepthBufferBit);
    }

    static unsafe void Load()
    {
        if (!tried)
        {
            tried = true;
            foreach (var name in new[] { "libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL" })
                if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, "glClear", out var f))
                {
                    clear = (delegate* unmanaged<uint, void>)f;
                    if (NativeLibrary.TryGetExport(lib, "glFlush", out var fl)) flush = (delegate* unmanaged<void>)fl;
                    break;
                }
        }
    }

    public static unsafe void Flush()
    {
        Load();
        if (flush != null) flush();
    }
}
