using Skyduel.Battle;

namespace Skyduel.Hangar;

/// <summary>One skill's button on the tuning screen: its picture, name, level "n/20", and the next level's price or the max mark.</summary>
public sealed record SkillButtonView(SkillType Skill, UiButton Button, UiImage Icon, UiText Name, UiText Level, PriceView Price, UiText Max);
