namespace Skyduel.Battle;

/// <summary>The one way out of a battle: back to the hangar (scene 0), at normal speed.</summary>
public static class HangarNavigation
{
    public const int MENU_SCENE = 0;

    /// <summary>Loads the hangar at the start of the next frame; a paused battle does not leave its pause behind.</summary>
    public static void ReturnToHangar(World world)
    {
        world.Time.TimeScale = 1f;
        world.Scenes.LoadScene(MENU_SCENE);
    }
}
