using Skyduel.Platform;

namespace Skyduel.Managers;

/// <summary>Opens the game's web page (a setting) in the player's browser; without one set, nothing is opened.</summary>
public static class ProjectPage
{
    public static bool Open(World world)
    {
        var services = GameServices.Current;
        var page = services.Endpoints.ProjectPage;
        if (string.IsNullOrEmpty(page))
        {
            world.Log.Info("No web page of the game is set (projectPage in the config file); nothing to open.");
            return false;
        }

        if (!services.WebPages.Open(page))
        {
            world.Log.Warning("The game's web page could not be opened.");
            return false;
        }

        return true;
    }
}
