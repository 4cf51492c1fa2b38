namespace Skyduel.Managers;

/// <summary>Where the save record's cloud copy goes; the play-services manager provides it.</summary>
public interface ICloudSaveWriter
{
    /// <summary>Signed in to the account that holds the cloud copy.</summary>
    bool IsSignedIn { get; }

    /// <summary>Writes the scrambled record's UTF-8 bytes as the cloud copy.</summary>
    void WriteSaveToCloud(byte[] data);
}
