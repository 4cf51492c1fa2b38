namespace Skyduel.Menu;

/// <summary>The buttons the menu tutorial points at, wherever on the hangar's screens and panels they are built.</summary>
public enum TutorialTarget
{
    /// <summary>The tournament screen's play button.</summary>
    PlayButton,

    /// <summary>The tuning screen's battle start button.</summary>
    StartButton,

    /// <summary>The first tournament chest slot.</summary>
    ChestSlot1,

    /// <summary>The chest opener's back button.</summary>
    ChestOpenerBack,

    /// <summary>The tuning screen's first skill button.</summary>
    SkillButton,

    /// <summary>The skill panel's upgrade button.</summary>
    SkillUpgrade,

    /// <summary>The skill panel's back button.</summary>
    SkillPanelBack,

    /// <summary>The tuning screen's modules (parts) button.</summary>
    ModulesButton,

    /// <summary>The missile entry of the inventory.</summary>
    MissileEntry,

    /// <summary>The inventory's back button.</summary>
    InventoryBack,
}
