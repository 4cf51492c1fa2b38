/*
 * Tags an amount as coins or gems; chest steps carry null.
 */
namespace Skyduel.Rewards;

public enum CurencyType
{
    Coins = 0,
    Gems = 1,
}
