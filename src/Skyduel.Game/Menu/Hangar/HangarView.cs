namespace Skyduel.Menu;

/// <summary>
/// Scene 0's hangar by reference, in the world's services while the scene lives: its screen stack, the top bar, the
/// tab bar, the three tab screens and the tuning screen with the places the other screens' content goes in, the
/// panels, the tutorial's layer and the behaviours that drive them.
/// </summary>
public sealed record HangarView(
    GameObject Root,
    ScreenStack Stack,
    TopBarView TopBar,
    TabBarView Tabs,
    TrainingScreenView Training,
    TournamentScreenView Tournament,
    ShopFrameView Shop,
    TuningScreenView Tuning,
    HangarPanelsView Panels,
    TutorialOverlayView TutorialOverlay,
    UiFocusGroup Focus)
{
    public MenuNavigator? Navigator { get; init; }

    public MenuTutorial? Tutorial { get; init; }

    public HangarBattleStarter? BattleStarter { get; init; }

    /// <summary>The shop's screen, panels and flights, built into <see cref="Shop"/>.</summary>
    public Rewards.ShopTabView? ShopTab { get; init; }
}
