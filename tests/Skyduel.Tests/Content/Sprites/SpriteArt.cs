using System.Reflection;
using Skyduel.Content;
using Skyduel.Engine.Rendering;

namespace Skyduel.Tests.Content;

/// <summary>The game's drawn sprites, and the sprite names the code declares as string constants.</summary>
internal static class SpriteArt
{
    /// <summary>Every sheet the game ships, read into one.</summary>
    public static SpriteSheet Load()
    {
        var sheet = new SpriteSheet();
        SpriteLibrary.LoadInto(sheet);
        return sheet;
    }

    /// <summary>The values of the public string constants of <paramref name="holders"/>.</summary>
    public static IEnumerable<string> NameConstants(params Type[] holders) =>
        holders.SelectMany(type => type.GetFields(BindingFlags.Public | BindingFlags.Static))
            .Where(field => field.IsLiteral && field.FieldType == typeof(string))
            .Select(field => (string)field.GetRawConstantValue()!);

    /// <summary>The same names as a theory's rows.</summary>
    public static TheoryData<string> NameRows(params Type[] holders)
    {
        var data = new TheoryData<string>();
        foreach (var name in NameConstants(holders))
        {
            data.Add(name);
        }

        return data;
    }
}
