using Skyduel.Content;
using Skyduel.Menu;

namespace Skyduel.Hangar;

/// <summary>
/// The skill-upgrade panel: a modal window with the skill's picture, level, value and its gain, the description,
/// and the coin and video upgrade buttons. Arrows, Tab and the D-pad move the focus, Enter or A presses, Escape or
/// B closes it.
/// </summary>
internal static class SkillPanelBuilder
{
    public static readonly Vector2 WindowSize = new(1180f, 720f);

    private const float TextWidth = 820f;

    /// <summary>The panel under <paramref name="parent"/>, hidden, bound to <paramref name="upgrader"/> and on <paramref name="stack"/>.</summary>
    public static SkillPanelView Build(UiFactory ui, GameObject parent, ScreenStack? stack, SkillUpgrader upgrader, TuningHooks hooks)
    {
        TuningPanels.EnsureTextAnimator(ui.World);
        var view = BuildView(ui, parent);
        var panel = view.Root.AddComponent<SkillPanel>();
        return view with { Panel = panel, Screen = panel.Attach(view, stack, upgrader, hooks) };
    }

    /// <summary>The panel (shown, empty texts) under <paramref name="parent"/>, with its focus group and no behaviour.</summary>
    public static SkillPanelView BuildView(UiFactory ui, GameObject parent)
    {
        var (root, box, title, close) = TuningPanels.Window(ui, parent, "Skill Panel", WindowSize, "Damage");
        var middle = ui.Row(box.GameObject, "Skill Panel Middle", UiKit.SpaceLarge, UiAlignment.Top);
        var frame = ui.Panel(middle.GameObject, "Skill Panel Frame", UiKit.Inset, new Vector2(220f, 220f));
        var icon = ui.Picture(frame.GameObject, "Skill Panel Icon", HangarSpriteNames.SkillDamage, new Vector2(180f, 180f), UiKit.Gold).At(UiKit.Center, Vector2.Zero);
        var texts = ui.Column(middle.GameObject, "Skill Panel Texts", UiKit.SpaceTight, UiAlignment.Left);
        var level = ui.Text(texts.GameObject, "Skill Panel Level", "", UiKit.Name with { Align = TextAlign.Left, Color = UiKit.Gold }, new Vector2(TextWidth, 60f));
        var caption = ui.Text(texts.GameObject, "Skill Panel Caption", "", UiKit.Label with { Align = TextAlign.Left }, new Vector2(TextWidth, 50f));
        var value = ui.Text(texts.GameObject, "Skill Panel Value", "", UiKit.Stat with { Align = TextAlign.Left }, new Vector2(TextWidth, 66f));
        var description = ui.Text(texts.GameObject, "Skill Panel Description", "", TuningLook.Description, new Vector2(TextWidth, 120f));

        var buttons = UpgradeButtonsBuilder.Build(ui, box.GameObject, "Skill");

        var focus = UpgradeButtonsBuilder.Focus(ui, root, "Skill", buttons, close);
        return new SkillPanelView(root, icon, title, level, caption, value, description,
            buttons.Centre, buttons.CentrePrice, buttons.Side, buttons.SidePrice, buttons.Video, close, focus);
    }
}
