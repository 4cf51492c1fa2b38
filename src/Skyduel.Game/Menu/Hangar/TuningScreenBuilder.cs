using Skyduel.Content;

namespace Skyduel.Menu;

/// <summary>
/// The tuning screen as frames with named places: back and the battle's mode at the top, the skills down the left,
/// the plane carousel in the middle, and the modules (parts) and start buttons on the right.
/// </summary>
internal static class TuningScreenBuilder
{
    public static readonly Vector2 CarouselSize = new(580f, 470f);
    public static readonly Vector2 SkillSize = new(330f, 96f);

    private static readonly System.Collections.Immutable.ImmutableArray<(string Name, string Key, string Art, Color4 Color)> SkillList =
    [
        ("Damage", "Hangar Skill Damage", HangarLook.SkillDamageArt, UiKit.Red),
        ("Agility", "Hangar Skill Agility", HangarLook.SkillAgilityArt, UiKit.SpeedColor),
        ("Armor", "Hangar Skill Armor", HangarLook.SkillArmorArt, UiKit.MutedText),
        ("Ability", "Hangar Skill Ability", HangarLook.SkillAbilityArt, UiKit.Gold),
    ];

    public static TuningScreenView BuildView(UiFactory ui, GameObject parent)
    {
        var root = HangarFrames.Screen(ui, parent, "Tuning Screen", underTabs: false);
        var back = ui.Button(root, "Tuning Back Button", "Back", UiKit.SmallButton).At(UiKit.TopLeft, Vector2.Zero, UiKit.TopLeft);
        var mode = ui.Text(root, "Tuning Mode", "", HangarLook.ScreenTitle, new Vector2(800f, 84f)).At(UiKit.Top, new Vector2(0f, 0f), UiKit.Top);

        var skills = ui.Column(root, "Skills", UiKit.SpaceMedium, UiAlignment.Left).At(UiKit.Left, new Vector2(0f, 50f));
        ui.Label(skills.GameObject, "Skills Caption", "Hangar Skills", HangarLook.AreaTitle with { Align = TextAlign.Left }, new Vector2(SkillSize.X, 46f));
        var skillButtons = new UiButton[SkillList.Length];
        for (var i = 0; i < SkillList.Length; i++)
        {
            var (name, key, art, color) = SkillList[i];
            var box = ui.Panel(skills.GameObject, name + " Skill Button", UiKit.Window, SkillSize);
            UiFactory.StackIn(box, UiStackDirection.Horizontal, UiKit.SpaceSmall, UiAlignment.Left, UiPadding.Symmetric(16f, 0f));
            ui.Picture(box.GameObject, name + " Skill Icon", art, new Vector2(60f, 60f), color);
            ui.Label(box.GameObject, name + " Skill Name", key, UiKit.Caption with { Align = TextAlign.Left, FontSize = 30f }, new Vector2(SkillSize.X - 110f, 60f));
            skillButtons[i] = box.GameObject.AddComponent<UiButton>();
        }

        var carousel = HangarFrames.Area(ui, root, "Plane Carousel", "Hangar Plane", CarouselSize).At(UiKit.Center, new Vector2(0f, 40f));
        var plane = ui.Picture(carousel.GameObject, "Carousel Plane", HangarLook.PlaneArt, new Vector2(440f, 220f), UiKit.TextColor).At(UiKit.Center, new Vector2(0f, -10f));
        if (!ui.World.Sprites.TryGet(HangarLook.PlaneArt, out _) && ui.World.Sprites.TryGet(SpriteNames.PlaneBP1, out var trainer))
        {
            plane.Sprite = trainer;
            plane.Color = Color4.White;
        }

        ui.Label(carousel.GameObject, "Carousel Plane Name", "Hangar Plane Trainer", UiKit.Name, new Vector2(520f, 60f)).At(UiKit.Bottom, new Vector2(0f, -46f));

        var actions = ui.Column(root, "Tuning Actions", UiKit.SpaceMedium, UiAlignment.Right).At(UiKit.BottomRight, new Vector2(0f, -10f));
        var parts = ui.Button(actions.GameObject, "Modules Button", "Hangar Modules", UiKit.SecondaryButton with { Size = HangarLook.StartButton.Size with { Y = 104f } });
        var start = ui.Button(actions.GameObject, "Start Button", "Hangar Start", HangarLook.StartButton);
        return new TuningScreenView(root, back, carousel, skills, skillButtons, parts, start, mode);
    }
}
