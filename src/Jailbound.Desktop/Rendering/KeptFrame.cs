using System.Numerics;
using System.Runtime.InteropServices;
using Jailbound.Desktop.Window;
using Raylib_cs;

namespace Jailbound.Desktop.Rendering;

/// <summary>
/// The view's whole picture (the 3D view, the UI and the notices over it) kept in a texture of the view's
/// size while little of it changes from frame to frame (a menu whose world and buttons idle, a pause
/// panel over a stopped level): a frame then draws only the part that changed into it, world and UI
/// clipped to that part, and copies it onto the window. It is forgotten when a frame is drawn whole
/// straight onto the window, as every frame in play is.
/// </summary>
internal sealed unsafe class KeptFrame : IDisposable
{
    // raylib loads the GL's entry points into variables of its own; this one holds glBlitFramebuffer,
    // which copies the picture without drawing it through a shader (far cheaper on a software renderer).
    private const string CopyEntryPoint = "glad_glBlitFramebuffer";
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const uint ColorBufferBit = 0x4000;
    private const uint Nearest = 0x2600;

    private readonly delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> _copy = FindCopy();
    private RenderTexture2D _texture;
    private bool _hasTexture;

    /// <summary>Holds the picture the last frame showed.</summary>
    public bool IsKept { get; private set; }

    /// <summary>Makes ready a picture of the view's size; answers the area to draw in, the view as the texture holds it.</summary>
    public ViewArea Open(ViewArea view)
    {
        if (!_hasTexture || _texture.Texture.Width != view.Width || _texture.Texture.Height != view.Height)
        {
            Release();
            _texture = Raylib.LoadRenderTexture(view.Width, view.Height);
            // Copied pixel for pixel onto a view of its own size.
            Raylib.SetTextureFilter(_texture.Texture, TextureFilter.Point);
            _hasTexture = true;
        }

        return new ViewArea(0, 0, view.Width, view.Height);
    }

    /// <summary>Draws into the picture from now on, only inside <paramref name="part"/> (in the picture's pixels), until <see cref="End"/>.</summary>
    public void Resume(ViewArea part)
    {
        Raylib.BeginTextureMode(_texture);
        Raylib.BeginScissorMode(part.X, part.Y, part.Width, part.Height);
    }

    public void End()
    {
        Raylib.EndScissorMode();
        Raylib.EndTextureMode();
    }

    /// <summary>What was drawn into the picture is the frame shown.</summary>
    public void Keep() => IsKept = true;

    /// <summary>Copies the kept picture onto the view, in a window <paramref name="windowHeight"/> pixels high.</summary>
    public void Draw(ViewArea view, int windowHeight)
    {
        Rlgl.DrawRenderBatchActive();
        if (_copy != null)
        {
            // The picture and the window are both stored bottom row first: copied row for row.
            Rlgl.BindFramebuffer(ReadFramebuffer, _texture.Id);
            Rlgl.BindFramebuffer(DrawFramebuffer, 0);
            var bottom = windowHeight - view.Y - view.Height;
            _copy(0, 0, view.Width, view.Height, view.X, bottom, view.X + view.Width, bottom + view.Height, ColorBufferBit, Nearest);
            Rlgl.BindFramebuffer(ReadFramebuffer, 0);
            return;
        }

        // Copied as it is: the UI's see-through panels blended into the picture left its alpha below one,
        // and blending the copy by that alpha would darken them against the black beneath.
        Rlgl.DisableColorBlend();
        var texture = _texture.Texture;
        // Render textures are stored upside down: the source rectangle's negative height turns it over.
        var source = new Rectangle(0, 0, texture.Width, -texture.Height);
        var destination = new Rectangle(view.X, view.Y, view.Width, view.Height);
        Raylib.DrawTexturePro(texture, source, destination, Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>The picture was drawn elsewhere: what is kept no longer shows it.</summary>
    public void Forget() => IsKept = false;

    public void Dispose() => Release();

    private static delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> FindCopy()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var raylib)
            || !NativeLibrary.TryGetExport(raylib, CopyEntryPoint, out var slot))
        {
            return null;
        }

        // The variable is filled when the window's GL context is made, so it is read after that.
        return (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)Marshal.ReadIntPtr(slot);
    }

    private void Release()
    {
        if (_hasTexture)
        {
            Raylib.UnloadRenderTexture(_texture);
            _hasTexture = false;
        }

        IsKept = false;
    }
}
