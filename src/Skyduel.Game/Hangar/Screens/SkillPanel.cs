using Skyduel.Battle;
using Skyduel.Content;
using Skyduel.Managers;
using Skyduel.Menu;

namespace Skyduel.Hangar;

/// <summary>
/// Binds the skill panel to its <see cref="SkillUpgrader"/>: shows what the model says (value and gain, "MAX" at
/// the top level, prices tinted when unaffordable, which buttons), sends the buttons to it, and redraws whenever
/// the model's state moves (an upgrade, its refresh 0.133 s later, a video ready, coins changed).
/// </summary>
public sealed class SkillPanel : UpgradePanel<SkillType, SkillUpgrader, SkillPanelView>
{
    /// <summary>A skill button of the tuning screen: shows the panel for <paramref name="skill"/>.</summary>
    public void Open(SkillType skill)
    {
        if (Upgrader == null || Screen == null)
        {
            return;
        }

        Upgrader.OpenPanel(skill);
        ShowOnScreen(Screen);
    }

    private protected override void OnUpgradePressed() => Hooks.RaiseSkillUpgradePressed();

    private protected override void OnClosed() => Hooks.RaiseSkillPanelClosed();

    private protected override void PulseValues(SkillPanelView view)
    {
        TextAnimator.ScaleText(view.Level, 1.2f, 1.5f);
        TextAnimator.ScaleText(view.Value, 1.2f, 1.5f);
    }

    private protected override int Detail(SkillUpgrader upgrader) => (int)upgrader.Plane;

    private protected override bool IsForSale(SkillUpgrader upgrader) => !upgrader.IsMaxLevel;

    private protected override void Draw(SkillPanelView view, SkillUpgrader upgrader)
    {
        var skill = upgrader.CurrentSkillType;
        TuningLook.SetSprite(view.Icon, skill == SkillType.Ability ? upgrader.Icon : HangarSpriteNames.Skill(skill));
        view.Name.GetComponent<TextLocalizator>()?.SetKey(upgrader.NameKey);
        view.Caption.Text = LocalizationLoader.GetTranslate(upgrader.CaptionKey);
        TuningLook.SetWrapped(view.Description, LocalizationLoader.GetTranslate(upgrader.DescriptionKey));
        view.Level.Text = TuningLook.Level(upgrader.CurrentLevel);
        if (upgrader.IsMaxLevel)
        {
            view.Value.Text = TuningLook.WithMax(upgrader.CurrentValue);
            view.Value.Color = TuningLook.Max;
        }
        else
        {
            view.Value.Text = TuningLook.WithGain(upgrader.CurrentValue, upgrader.Increase);
            view.Value.Color = UiKit.TextColor;
            TuningLook.ShowPrice(view.CentrePrice.Amount, upgrader.Price, !upgrader.CanAfford);
            TuningLook.ShowPrice(view.SidePrice.Amount, upgrader.Price, !upgrader.CanAfford);
        }
    }
}
