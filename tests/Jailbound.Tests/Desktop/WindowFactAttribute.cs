namespace Jailbound.Tests.Desktop;

/// <summary>A test that opens a real window: skipped, with the reason, only where there is neither a display nor Xvfb.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!WindowRun.CanOpenWindow)
        {
            Skip = "no display (DISPLAY is unset) and no xvfb-run on the PATH to make one";
        }
    }
}
