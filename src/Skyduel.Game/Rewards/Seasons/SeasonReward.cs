namespace Skyduel.Rewards;

/// <summary>One reward button of the season panel: what it shows, and its tap.</summary>
public sealed class SeasonReward
{
    private readonly SeasonRewards _owner;

    public SeasonReward(SeasonRewards owner, int id)
    {
        _owner = owner;
        Id = id;
    }

    public int Id { get; }

    public SeasonRewardForList Reward => (uint)Id < (uint)_owner.Rewards.Count ? _owner.Rewards[Id] : default;

    public SeasonRewardState State => _owner.GetRewardState(Id);

    /// <summary>Chest icons (types 6 to 9) sit 20 units higher.</summary>
    public bool IsChestIcon => Reward.Chest != ChestType.None;

    public SeasonRewardState TryGetReward() => _owner.TryGetReward(Id);
}
