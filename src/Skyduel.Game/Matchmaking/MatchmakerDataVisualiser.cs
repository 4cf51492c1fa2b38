using System.Globalization;
using Skyduel.Battle;
using Skyduel.Hangar;
using Skyduel.Managers;

namespace Skyduel.Matchmaking;

/// <summary>
/// Shows both pilots on the matchmaking panel: the player's card from <see cref="PlayerPlaneData"/> as soon as the
/// player's record is configured, the opponent's from <see cref="EnemyPlaneData"/> once the opponent is presented.
/// Hiding the panel hides the opponent's card, so the next opening starts with the player's alone.
/// </summary>
public sealed class MatchmakerDataVisualiser : Behaviour
{
    /// <summary>Shown for a pilot without a leaderboard rank.</summary>
    public const string NO_RANK = "-";

    private MatchmakingPanelView? _view;

    public void Init(MatchmakingPanelView view)
    {
        _view = view;
        view.EnemyCard.Root.SetActive(false);
    }

    public bool EnemyShown => _view != null && _view.EnemyCard.Root.ActiveSelf;

    /// <summary>Fills the player's card.</summary>
    public void VisualisePlayer()
    {
        if (_view != null)
        {
            Show(_view.PlayerCard, GameSession.Of(World).Player, hasRank: true);
        }
    }

    /// <summary>Shows and fills the opponent's card; a training bot shows no rank.</summary>
    public void VisualiseEnemy()
    {
        if (_view == null)
        {
            return;
        }

        var session = GameSession.Of(World);
        var trainingBot = session.Setup.Mode == BotMode.Training && session.Setup.EnemyType == CharacterType.Bot;
        _view.EnemyCard.Root.SetActive(true);
        Show(_view.EnemyCard, session.Enemy, hasRank: !trainingBot);
    }

    protected override void OnDisable()
    {
        if (_view != null && _view.EnemyCard.Root.IsAlive())
        {
            _view.EnemyCard.Root.SetActive(false);
        }
    }

    /// <summary>Fills <paramref name="card"/> with <paramref name="pilot"/>'s name, rank, plane and parts.</summary>
    internal static void Show(PilotCardView card, PlaneLoadout pilot, bool hasRank)
    {
        card.NameText.Text = string.IsNullOrWhiteSpace(pilot.Name) ? LocalizationLoader.GetTranslate("Pilot") : pilot.Name;
        card.RankBox.SetActive(hasRank);
        card.RankText.Text = pilot.Rank > 0 ? pilot.Rank.ToString(CultureInfo.InvariantCulture) : NO_RANK;
        for (var i = 0; i < card.PlanePictures.Count; i++)
        {
            card.PlanePictures[i].SetActive(i == (int)pilot.PlaneNumber);
        }

        ShowPart(card.Parts[0], pilot.FirstPart, card.NameText.World);
        ShowPart(card.Parts[1], pilot.SecondPart, card.NameText.World);
        ShowPart(card.Parts[2], pilot.ThirdPart, card.NameText.World);
    }

    private static void ShowPart(PartSlotView slot, PartType part, World world)
    {
        var data = PartsDataManager.GetPartData(part);
        if (data == null)
        {
            slot.Root.SetActive(false);
            return;
        }

        slot.Root.SetActive(true);
        var background = PartsDataManager.GetPartBackground(data.Rare);
        if (world.Sprites.TryGet(background, out var backgroundSprite))
        {
            slot.Background.Sprite = backgroundSprite;
            slot.Background.Color = Color4.White;
        }
        else
        {
            slot.Background.Sprite = null;
            slot.Background.Color = MatchmakingPanelBuilder.RarityColor(data.Rare);
        }

        var name = LocalizationLoader.GetTranslate(data.NameKey);
        slot.Caption.Text = name;
        var hasIcon = world.Sprites.TryGet(data.Icon, out var icon);
        slot.Icon.GameObject.SetActive(hasIcon);
        slot.Icon.Sprite = hasIcon ? icon : null;
        slot.Letter.Text = hasIcon ? "" : Initials(name);
    }

    /// <summary>The first letters of the first two words ("Force field" and "ForceField" give "FF").</summary>
    internal static string Initials(string name)
    {
        Span<char> letters = stackalloc char[2];
        var count = 0;
        for (var i = 0; i < name.Length && count < letters.Length; i++)
        {
            var c = name[i];
            var startsWord = i == 0 ? char.IsLetterOrDigit(c) : char.IsLetterOrDigit(c) && (!char.IsLetterOrDigit(name[i - 1]) || (char.IsUpper(c) && char.IsLower(name[i - 1])));
            if (startsWord)
            {
                letters[count++] = char.ToUpperInvariant(c);
            }
        }

        return new string(letters[..count]);
    }
}
