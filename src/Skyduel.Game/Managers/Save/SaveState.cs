namespace Skyduel.Managers;

/// <summary>
/// The save record of one run and what the run knows of its cloud copy, behind <see cref="CommonDataSaver"/>'s
/// static operations. Nothing is written until the save manager has loaded a record (<see cref="IsLoaded"/>).
/// </summary>
public sealed class SaveState
{
    /// <summary>The live record; an empty one until a record is loaded.</summary>
    public Save Data { get; set; } = new();

    /// <summary>The price tables.</summary>
    public ConstantValues Constants { get; set; } = new();

    /// <summary>A record has been loaded in this run; before that nothing is written.</summary>
    public bool IsLoaded { get; set; }

    /// <summary>The cloud copy's writer, set by the play-services manager; without it nothing goes to the cloud.</summary>
    public ICloudSaveWriter? CloudWriter { get; set; }

    /// <summary>The last record read from the cloud in this run, if any.</summary>
    public Save? CloudSave { get; set; }

    /// <summary>The cloud record is not ahead of the local one.</summary>
    public bool CloudSaveIsLessOrEqualCurrent { get; set; }

    /// <summary>The cloud holds no record.</summary>
    public bool CloudSaveIsEmpty { get; set; }

    /// <summary>The internet check last reported a connection.</summary>
    public bool InternetConnected { get; set; }

    /// <summary>A save asked for before any record was loaded has been reported once.</summary>
    public bool UnloadedSaveReported { get; set; }

    /// <summary>Raised after every save.</summary>
    public event Action? Saved;

    /// <summary>Raised a moment after a cloud record replaced the local one.</summary>
    public event Action? CloudSaveApplied;

    public void RaiseSaved() => Saved?.Invoke();

    public void RaiseCloudSaveApplied() => CloudSaveApplied?.Invoke();
}
