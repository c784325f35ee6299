using Jailbound.Engine.Core;
using Raylib_cs;

namespace Jailbound.Desktop.Window;

/// <summary>Follows the window's size and tells the loop how large its game view is.</summary>
internal sealed class GameView
{
    private readonly GameLoop _loop;

    public GameView(GameLoop loop)
    {
        _loop = loop;
        Refresh();
    }

    public ViewArea Area { get; private set; }

    public int WindowWidth { get; private set; }

    public int WindowHeight { get; private set; }

    public void Refresh()
    {
        WindowWidth = Raylib.GetRenderWidth();
        WindowHeight = Raylib.GetRenderHeight();
        Area = ViewArea.Of(WindowWidth, WindowHeight);
        _loop.Input.ViewWidth = Area.Width;
        _loop.Input.ViewHeight = Area.Height;
    }
}
