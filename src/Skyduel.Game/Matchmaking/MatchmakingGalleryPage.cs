/*
 * Builds the panel with MatchmakingPanelBuilder and fills both cards through
 * MatchmakerDataVisualiser.Show from fixed loadouts, so the cards need no session or Matchmaker.
 * The opponent's card is filled once while hidden; after that the toggle only swaps it with the
 * waiting parts. Build returns the view's focus group to its caller.
 */
using Skyduel.Battle;
using Skyduel.Content;
using Skyduel.Content.Gallery;
using Skyduel.Managers;

namespace Skyduel.Matchmaking;

/// <summary>
/// The gallery's page of the matchmaking panel, without the battle start behind it: the player's card filled with
/// sample values, the wait on the opponent's side, and a switch that presents a sample tournament opponent.
/// </summary>
internal static class MatchmakingGalleryPage
{
    public static UiFocusGroup Build(GalleryPageContext page)
    {
        var ui = page.Ui;
        var view = MatchmakingPanelBuilder.BuildView(ui, page.Root, out _);
        // No MatchmakerDataVisualiser is attached here, so its Init cannot hide the card.
        view.EnemyCard.Root.SetActive(false);
        // Without the text from Init, the tip's Start returns early and draws nothing.
        view.TipText.GameObject.AddComponent<MatchmakingAdvicer>(a => a.Init(view.TipText));
        var player = new PlaneLoadout("Varnok")
        {
            PlaneNumber = PlanesNames.BP1,
            Rank = 228,
            FirstPart = PartType.FireBullet,
            SecondPart = PartType.ForceField,
        };
        var enemy = new PlaneLoadout("Sokol_Nochnoy")
        {
            PlaneNumber = PlanesNames.FokkerDR1,
            Rank = 1310,
            FirstPart = PartType.Missile,
            SecondPart = PartType.Teleport,
            ThirdPart = PartType.Chronometer,
        };
        MatchmakerDataVisualiser.Show(view.PlayerCard, player, hasRank: true);
        // Show never touches the card's Root, so the card stays hidden; hasRank is true as for a
        // tournament bot.
        MatchmakerDataVisualiser.Show(view.EnemyCard, enemy, hasRank: true);

        var row = ui.Row(page.Root, "Opponent Row", UiKit.SpaceMedium, UiAlignment.Left).At(UiKit.TopLeft, new Vector2(UiKit.ScreenMargin, 12f));
        ui.Label(row.GameObject, "Opponent Label", "Gallery Opponent Found", UiKit.Name with { Align = TextAlign.Left }, new Vector2(440f, 70f));
        var toggle = ui.Toggle(row.GameObject, "Opponent Toggle");
        // Cancelling belongs to the wait, so the close button goes when the opponent appears.
        toggle.Changed += found =>
        {
            view.EnemyCard.Root.SetActive(found);
            view.WaitingAnimation.SetActive(!found);
            view.WaitingText.GameObject.SetActive(!found);
            view.CloseButton.GameObject.SetActive(!found);
            page.Report("Gallery Opponent Found", LocalizationLoader.GetTranslate(found ? "Gallery On" : "Gallery Off"));
        };
        view.CloseButton.Clicked += () => page.ReportClick("Cancel Matchmaking");
        view.Focus.Init(ui.FocusMark(view.Panel, "Gallery Matchmaking Focus Mark"), toggle, view.CloseButton);
        return view.Focus;
    }
}
