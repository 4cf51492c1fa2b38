using Skyduel.Battle;

namespace Skyduel.Parts;

/// <summary>A part button of the battle's controls: the button (also held by its input action), its icon and the cooldown circle over it.</summary>
public sealed record PartButtonView(ButtonPressChecker Button, UiImage Icon, UiImage CooldownCircle);
