using Skyduel.Tests.Managers.Save;

/// <summary>
/// Entry of the child process that the interrupted-save test starts (<c>DOTNET_STARTUP_HOOKS</c> names this
/// assembly): it saves records in a loop until it is killed. Inert unless its data folder variable is set.
/// The runtime requires this exact name in the global namespace.
/// </summary>
internal static class StartupHook
{
    public static void Initialize()
    {
        var dataDir = Environment.GetEnvironmentVariable(SaveLoopProcess.DATA_DIR_VARIABLE);
        if (string.IsNullOrEmpty(dataDir))
        {
            return;
        }

        Environment.Exit(SaveLoopProcess.Run(dataDir));
    }
}
