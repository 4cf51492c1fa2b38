namespace Skyduel.Platform;

/// <summary>The installed game's version: a code that only grows, for comparisons, and the text shown to people.</summary>
public interface IAppInfo
{
    int VersionCode { get; }

    string VersionText { get; }
}
