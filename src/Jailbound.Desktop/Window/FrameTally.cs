namespace Jailbound.Desktop.Window;

/// <summary>How the window's frames were drawn so far: the benchmark reads it while the run goes on.</summary>
internal sealed class FrameTally
{
    public long Frames { get; set; }

    /// <summary>Frames that painted nothing, the picture on screen being theirs already.</summary>
    public long Rested { get; set; }

    /// <summary>Frames that drew only the parts of the view that changed.</summary>
    public long InPart { get; set; }
}
