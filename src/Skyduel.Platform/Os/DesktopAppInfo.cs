namespace Skyduel.Platform.Os;

/// <summary>The version of this build, as the remote minimum version is compared with.</summary>
public sealed class DesktopAppInfo : IAppInfo
{
    public int VersionCode => FixedAppInfo.CURRENT_CODE;

    public string VersionText => FixedAppInfo.CURRENT_TEXT;
}
