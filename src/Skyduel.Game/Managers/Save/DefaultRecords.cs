using System.Reflection;

namespace Skyduel.Managers;

/// <summary>The built-in default save record and price tables, shipped inside the game assembly.</summary>
public static class DefaultRecords
{
    public const string SAVE_RESOURCE = "Defaults/save.json";
    public const string CONSTANTS_RESOURCE = "Defaults/constants.json";

    /// <summary>A fresh copy of the default record, so callers may change it freely.</summary>
    public static Save NewSave()
    {
        if (!SaveJson.TryRead(ReadResource(SAVE_RESOURCE), out var save, out var problem))
        {
            throw new InvalidOperationException($"The built-in {SAVE_RESOURCE} is broken: {problem}");
        }

        return save;
    }

    public static ConstantValues NewConstants()
    {
        if (!SaveJson.TryReadConstants(ReadResource(CONSTANTS_RESOURCE), out var constants, out var problem))
        {
            throw new InvalidOperationException($"The built-in {CONSTANTS_RESOURCE} is broken: {problem}");
        }

        return constants;
    }

    private static string ReadResource(string name)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(name)
            ?? throw new InvalidOperationException($"The game assembly lacks its embedded resource {name}.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
