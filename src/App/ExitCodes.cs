namespace Fairway.App;

/// <summary>The executable's exit statuses.</summary>
public static class ExitCodes
{
    public const int Ok = 0;
    /// <summary>The run ended, but something it was asked for failed (the screenshot could not be written).</summary>
    public const int Failed = 1;
    /// <summary>A bad command line: an unknown option or a value that cannot be used.</summary>
    public const int BadCommandLine = 2;
    /// <summary>The machine lacks what the game needs: no display for the window, no usable data folder.</summary>
    public const int NoEnvironment = 3;
    /// <summary>An unexpected error stopped the game (after saving).</summary>
    public const int Crashed = 70;
}
