namespace Skyduel.Platform;

/// <summary>A version as it is told.</summary>
public sealed class FixedAppInfo(int versionCode, string versionText) : IAppInfo
{
    /// <summary>The version code of this build of the game.</summary>
    public const int CURRENT_CODE = 50;

    public const string CURRENT_TEXT = "1.0";

    public FixedAppInfo()
        : this(CURRENT_CODE, CURRENT_TEXT)
    {
    }

    public int VersionCode { get; } = versionCode;

    public string VersionText { get; } = versionText;
}
