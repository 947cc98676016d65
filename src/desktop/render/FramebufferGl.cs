using System.Runtime.InteropServices;

namespace NearMiss.Desktop;

/// <summary>
/// The framebuffer calls the still frame needs and raylib does not offer in that form, looked up once in the
/// system's GL library. Where the library does not export them all (on Windows it exports only the oldest calls),
/// <see cref="available"/> is false and the world is drawn afresh every frame instead.
/// </summary>
public static unsafe class FramebufferGl
{
    const uint Framebuffer = 0x8D40, ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Complete = 0x8CD5;
    const uint ColorBit = 0x4000, DepthBit = 0x100, StencilBit = 0x400;
    const uint Renderbuffer = 0x8D41, Texture2D = 0x0DE1, Rgba = 0x1908, Bgra = 0x80E1, UnsignedByte = 0x1401;
    const uint DepthStencil = 0x88F0, ColorAttachment = 0x8CE0, DepthStencilAttachment = 0x821A;
    const uint MinFilter = 0x2801, MagFilter = 0x2800, Nearest = 0x2600;

    static readonly delegate* unmanaged<int, uint*, void> genFramebuffers, deleteFramebuffers, genTextures, deleteTextures, genRenderbuffers, deleteRenderbuffers;
    static readonly delegate* unmanaged<uint, uint, void> bindFramebuffer, bindTexture, bindRenderbuffer;
    static readonly delegate* unmanaged<uint, uint, int, void> texParameteri;
    static readonly delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> texImage2D;
    static readonly delegate* unmanaged<uint, uint, uint, uint, int, void> framebufferTexture2D;
    static readonly delegate* unmanaged<uint, uint, int, int, void> renderbufferStorage;
    static readonly delegate* unmanaged<uint, uint, uint, uint, void> framebufferRenderbuffer;
    static readonly delegate* unmanaged<uint, uint> checkFramebufferStatus;
    static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> blitFramebuffer;
    static readonly delegate* unmanaged<uint, uint, uint, int*, void> getFramebufferAttachmentParameteriv;
    static readonly delegate* unmanaged<uint> getError;
    static readonly delegate* unmanaged<int, int, int, int, uint, uint, void*, void> readPixels;

    public static readonly bool available;

    static FramebufferGl()
    {
        if (OperatingSystem.IsWindows()) return;
        string name = OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
        if (!NativeLibrary.TryLoad(name, out var lib)) return;
        bool all = true;
        void* Get(string entry)
        {
            if (NativeLibrary.TryGetExport(lib, entry, out var p)) return (void*)p;
            all = false;
            return null;
        }
        genFramebuffers = (delegate* unmanaged<int, uint*, void>)Get("glGenFramebuffers");
        deleteFramebuffers = (delegate* unmanaged<int, uint*, void>)Get("glDeleteFramebuffers");
        genTextures = (delegate* unmanaged<int, uint*, void>)Get("glGenTextures");
        deleteTextures = (delegate* unmanaged<int, uint*, void>)Get("glDeleteTextures");
        genRenderbuffers = (delegate* unmanaged<int, uint*, void>)Get("glGenRenderbuffers");
        deleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)Get("glDeleteRenderbuffers");
        bindFramebuffer = (delegate* unmanaged<uint, uint, void>)Get("glBindFramebuffer");
        bindTexture = (delegate* unmanaged<uint, uint, void>)Get("glBindTexture");
        bindRenderbuffer = (delegate* unmanaged<uint, uint, void>)Get("glBindRenderbuffer");
        texParameteri = (delegate* unmanaged<uint, uint, int, void>)Get("glTexParameteri");
        texImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)Get("glTexImage2D");
        framebufferTexture2D = (delegate* unmanaged<uint, uint, uint, uint, int, void>)Get("glFramebufferTexture2D");
        renderbufferStorage = (delegate* unmanaged<uint, uint, int, int, void>)Get("glRenderbufferStorage");
        framebufferRenderbuffer = (delegate* unmanaged<uint, uint, uint, uint, void>)Get("glFramebufferRenderbuffer");
        checkFramebufferStatus = (delegate* unmanaged<uint, uint>)Get("glCheckFramebufferStatus");
        blitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)Get("glBlitFramebuffer");
        getFramebufferAttachmentParameteriv = (delegate* unmanaged<uint, uint, uint, int*, void>)Get("glGetFramebufferAttachmentParameteriv");
        getError = (delegate* unmanaged<uint>)Get("glGetError");
        readPixels = (delegate* unmanaged<int, int, int, int, uint, uint, void*, void>)Get("glReadPixels");
        available = all;
    }

    /// <summary>
    /// Whether the window's depth and stencil are 24 and 8 bits, as a still frame's are: a depth copy between
    /// unlike ones is refused.
    /// </summary>
    public static bool WindowDepthMatches()
    {
        const uint Depth = 0x1801, Stencil = 0x1802, DepthSize = 0x8216, StencilSize = 0x8217;
        int depthBits = 0, stencilBits = 0;
        getFramebufferAttachmentParameteriv(DrawFramebuffer, Depth, DepthSize, &depthBits);
        getFramebufferAttachmentParameteriv(DrawFramebuffer, Stencil, StencilSize, &stencilBits);
        return TakeError() && depthBits == 24 && stencilBits == 8;
    }

    /// <summary>Reads and clears GL's error flag: true when nothing went wrong since it was last read.</summary>
    public static bool TakeError()
    {
        bool clean = true;
        // GL keeps one flag per kind of error; a few reads clear them all.
        for (int i = 0; i < 8 && getError() != 0; i++) clean = false;
        return clean;
    }

    /// <summary>A framebuffer, its colour and its depth-and-stencil, as created together.</summary>
    public readonly record struct Target(uint framebuffer, uint color, uint depth, int width, int height);

    /// <summary>
    /// A framebuffer of <paramref name="width"/> × <paramref name="height"/> laid out as a window's usually is: colour
    /// in blue-green-red-alpha order and a 24-bit depth with an 8-bit stencil. Software GL copies between like
    /// layouts with a plain memory copy, and draws a textured quad for anything else. Null if it is incomplete.
    /// </summary>
    public static Target? Create(int width, int height)
    {
        uint fbo, color, depth;
        genFramebuffers(1, &fbo);
        bindFramebuffer(Framebuffer, fbo);
        genTextures(1, &color);
        bindTexture(Texture2D, color);
        // An unsized format with blue-first data lets the driver keep the data's order.
        texImage2D(Texture2D, 0, (int)Rgba, width, height, 0, Bgra, UnsignedByte, null);
        texParameteri(Texture2D, MinFilter, (int)Nearest);
        texParameteri(Texture2D, MagFilter, (int)Nearest);
        bindTexture(Texture2D, 0);
        framebufferTexture2D(Framebuffer, ColorAttachment, Texture2D, color, 0);
        genRenderbuffers(1, &depth);
        bindRenderbuffer(Renderbuffer, depth);
        renderbufferStorage(Renderbuffer, DepthStencil, width, height);
        bindRenderbuffer(Renderbuffer, 0);
        framebufferRenderbuffer(Framebuffer, DepthStencilAttachment, Renderbuffer, depth);
        bool complete = checkFramebufferStatus(Framebuffer) == Complete;
        bindFramebuffer(Framebuffer, 0);
        var target = new Target(fbo, color, depth, width, height);
        if (complete) return target;
        Delete(target);
        return null;
    }

    public static void Delete(Target t)
    {
        uint fbo = t.framebuffer, color = t.color, depth = t.depth;
        deleteFramebuffers(1, &fbo);
        deleteTextures(1, &color);
        deleteRenderbuffers(1, &depth);
    }

    /// <summary>The colour of the bound framebuffer's pixel at (<paramref name="x"/>, <paramref name="y"/>) from the bottom left, red in the lowest byte.</summary>
    public static uint ReadPixel(int x, int y)
    {
        uint rgba = 0;
        readPixels(x, y, 1, 1, Rgba, UnsignedByte, &rgba);
        return rgba;
    }

    /// <summary>Binds <paramref name="framebuffer"/> for drawing and reading; 0 is the window's.</summary>
    public static void Bind(uint framebuffer) => bindFramebuffer(Framebuffer, framebuffer);

    /// <summary>
    /// Copies the <paramref name="box"/> (window pixels from the top left) of <paramref name="t"/> into the window,
    /// turned upside down: its colour, its depth and stencil, or both.
    /// </summary>
    public static void CopyFlippedToWindow(Target t, PixelBox box, bool colour, bool depth)
    {
        if (box.empty || !colour && !depth) return;
        bindFramebuffer(ReadFramebuffer, t.framebuffer);
        bindFramebuffer(DrawFramebuffer, 0);
        int h = t.height;
        uint mask = (colour ? ColorBit : 0) | (depth ? DepthBit | StencilBit : 0);
        blitFramebuffer(box.left, box.bottom, box.right, box.top, box.left, h - box.bottom, box.right, h - box.top, mask, Nearest);
        bindFramebuffer(Framebuffer, 0);
    }
}
