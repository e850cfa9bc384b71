using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tarnwick.Raylib;

/// <summary>
/// Clears the window's colour only. The library's own clear also clears the depth buffer, which
/// nothing here uses, and which a software renderer clears pixel by pixel around the stencil bits:
/// as much work as the colour clear itself. Falls back to the library's clear where the system's
/// OpenGL library cannot be reached by name.
/// </summary>
internal sealed unsafe class ColourClear
{
    private const uint ColourBufferBit = 0x4000;

    private readonly delegate* unmanaged<uint, void> glClear;

    public ColourClear()
    {
        foreach (string name in new[] { "libGL.so.1", "libOpenGL.so.0", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL" })
        {
            if (NativeLibrary.TryLoad(name, out nint library) && NativeLibrary.TryGetExport(library, "glClear", out nint clear))
            {
                glClear = (delegate* unmanaged<uint, void>)clear;
                return;
            }
        }
    }

    public void Clear(Color colour)
    {
        if (glClear == null)
        {
            Rl.ClearBackground(colour);
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.ClearColor(colour.R, colour.G, colour.B, colour.A);
        glClear(ColourBufferBit);
    }
}
