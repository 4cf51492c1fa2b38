namespace Skyduel.Desktop.Launch;

/// <summary>Either options to run with, or the exit code of a run that ends here (help shown, bad command line).</summary>
public sealed record LaunchParseResult(LaunchOptions? Options, int ExitCode)
{
    public bool ShouldRun => Options != null;
}
