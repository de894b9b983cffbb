using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>Clears only the depth buffer (a camera that draws on top of the picture), through the system OpenGL library.</summary>
static class GlDepth
{
    const uint DepthBufferBit = 0x00000100;
    static bool tried;
    static unsafe delegate* unmanaged<uint, void> clear;

    public static unsafe void Clear()
    {
        if (!tried)
        {
            tried = true;
            foreach (var name in new[] { "libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL" })
                if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, "glClear", out var f))
                {
                    clear = (delegate* unmanaged<uint, void>)f;
                    break;
                }
        }
        if (clear != null) clear(DepthBufferBit);
    }
}
