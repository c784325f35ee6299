namespace Jailbound.Desktop.CommandLine;

/// <summary>The process exit statuses of the game.</summary>
public static class ExitCodes
{
    /// <summary>The run ended normally (the frames ran out, the script or the player quit).</summary>
    public const int Success = 0;

    /// <summary>Game code threw during the run, a script command could not be carried out, a screenshot could not be saved, or the host failed.</summary>
    public const int RunFailed = 1;

    /// <summary>A bad argument or a malformed script; nothing was run.</summary>
    public const int Usage = 2;
}
