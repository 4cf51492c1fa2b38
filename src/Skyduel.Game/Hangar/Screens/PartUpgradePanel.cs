using Skyduel.Battle;
using Skyduel.Managers;
using Skyduel.Menu;

namespace Skyduel.Hangar;

/// <summary>
/// Binds the part-upgrade panel to its <see cref="PartUpgrader"/>: the tile and bar, the values with their gains
/// (none at the top level), tinted prices, which buttons; the buttons go to the model, and the panel redraws when
/// the model's state moves.
/// </summary>
public sealed class PartUpgradePanel : UpgradePanel<PartType, PartUpgrader, PartUpgradePanelView>
{
    /// <summary>Shows the panel for the upgrader's open part (the inventory has just opened it).</summary>
    public void Show()
    {
        if (Upgrader is not { IsOpen: true } || Screen == null)
        {
            return;
        }

        ShowOnScreen(Screen);
    }

    private protected override void PulseValues(PartUpgradePanelView view)
    {
        TextAnimator.ScaleText(view.Tile.Level, 1.2f, 1.5f);
        TextAnimator.ScaleText(view.FirstValue, 1.2f, 1.5f);
        TextAnimator.ScaleText(view.SecondValue, 1.2f, 1.5f);
    }

    private protected override int Detail(PartUpgrader upgrader) => upgrader.CurrentPartsCount;

    private protected override bool IsForSale(PartUpgrader upgrader) => upgrader.HasEnoughPieces;

    private protected override void Draw(PartUpgradePanelView view, PartUpgrader upgrader)
    {
        var data = upgrader.Data;
        PartTilePainter.Paint(view.Tile, GameSession.Of(World).Save.Data, upgrader.Plane, upgrader.CurrentPartType);

        // The panel shows what the model holds, which is what was paid for even while the record is being written.
        view.Tile.Level.Text = TuningLook.Level(upgrader.CurrentLevel);
        view.Name.GetComponent<TextLocalizator>()?.SetKey(data.NameKey);
        TuningLook.SetWrapped(view.Description, LocalizationLoader.GetTranslate(data.DescriptionKey));
        view.FirstCaption.Text = LocalizationLoader.GetTranslate(data.FirstCharacteristicKey);
        view.FirstValue.Text = upgrader.IsMaxLevel ? TuningLook.Number(upgrader.FirstValue) : TuningLook.WithGain(upgrader.FirstValue, upgrader.FirstIncrease);
        if (data.HasSecondCharacteristic)
        {
            view.SecondCaption.Text = LocalizationLoader.GetTranslate(data.SecondCharacteristicKey);
            view.SecondValue.Text = upgrader.IsMaxLevel ? TuningLook.Number(upgrader.SecondValue) : TuningLook.WithGain(upgrader.SecondValue, upgrader.SecondIncrease);
        }
        else
        {
            view.SecondCaption.Text = "";
            view.SecondValue.Text = "";
        }

        if (upgrader.HasEnoughPieces)
        {
            TuningLook.ShowPrice(view.CentrePrice.Amount, upgrader.UpgradePrice, !upgrader.CanAfford);
            TuningLook.ShowPrice(view.SidePrice.Amount, upgrader.UpgradePrice, !upgrader.CanAfford);
        }

        TuningLook.Show(view.NoPieces, !upgrader.HasEnoughPieces);
        view.NoPieces.GetComponent<TextLocalizator>()?.SetKey(upgrader.IsMaxLevel ? "Tuning Top Level" : "Tuning Collect Pieces");
    }
}
