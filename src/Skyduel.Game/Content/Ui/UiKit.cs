namespace Skyduel.Content;

/// <summary>
/// The game's look in one place: the palette, named styles for texts, buttons and panels, and the spacing scale.
/// Screens ask for a style by name (<c>UiKit.Title</c>, <c>UiKit.PrimaryButton</c>) and compose with
/// <see cref="UiFactory"/>; a new screen looks like the others without copying numbers.
/// </summary>
internal static class UiKit
{
    // Palette.
    public static readonly Color4 Shade = new(0.01f, 0.02f, 0.05f, 0.62f);
    public static readonly Color4 PanelColor = new(0.06f, 0.08f, 0.13f, 0.9f);
    public static readonly Color4 InsetColor = new(1f, 1f, 1f, 0.06f);
    public static readonly Color4 LineColor = new(1f, 1f, 1f, 0.1f);
    public static readonly Color4 TextColor = new(0.96f, 0.97f, 1f);
    public static readonly Color4 MutedText = new(0.68f, 0.74f, 0.86f);
    public static readonly Color4 Gold = new(1f, 0.8f, 0.26f);
    public static readonly Color4 DarkGold = new(0.78f, 0.55f, 0.12f);
    public static readonly Color4 Orange = new(0.93f, 0.56f, 0.13f);
    public static readonly Color4 Blue = new(0.22f, 0.46f, 0.82f);
    public static readonly Color4 Red = new(0.78f, 0.25f, 0.22f);
    public static readonly Color4 HealthColor = new(0.36f, 0.86f, 0.42f);
    public static readonly Color4 SpeedColor = new(0.35f, 0.72f, 1f);
    public static readonly Color4 BarBack = new(0f, 0f, 0f, 0.45f);
    public static readonly Color4 FieldColor = new(0f, 0f, 0f, 0.35f);
    public static readonly Color4 FieldFocused = new(0.02f, 0.04f, 0.1f, 0.7f);
    public static readonly Color4 ToggleOff = new(0.3f, 0.33f, 0.4f);

    // Spacing scale, canvas units.
    public const float SpaceTight = 6f;
    public const float SpaceSmall = 14f;
    public const float SpaceMedium = 24f;
    public const float SpaceLarge = 40f;

    /// <summary>Inner margin of a window panel.</summary>
    public const float PanelPadding = 36f;

    /// <summary>Distance of corner pieces from the screen's edge.</summary>
    public const float ScreenMargin = 24f;

    // Text styles.
    public static readonly TextStyle Hero = new(160f, Gold);
    public static readonly TextStyle Headline = new(100f, Gold);
    public static readonly TextStyle Title = new(80f, Gold);
    public static readonly TextStyle Heading = new(60f, Gold, TextAlign.Left);
    public static readonly TextStyle Score = new(84f, TextColor);
    public static readonly TextStyle Stat = new(50f, TextColor);
    public static readonly TextStyle Name = new(46f, TextColor);
    public static readonly TextStyle Emphasis = new(44f, Gold);
    public static readonly TextStyle Rank = new(40f, Gold, TextAlign.Left);
    public static readonly TextStyle Label = new(38f, MutedText);
    public static readonly TextStyle Body = new(36f, TextColor, TextAlign.Left);
    public static readonly TextStyle Caption = new(34f, TextColor);
    public static readonly TextStyle Counter = new(40f, MutedText, TextAlign.Left);
    public static readonly TextStyle Amount = new(56f, Gold, TextAlign.Right);
    public static readonly TextStyle Field = new(44f, TextColor, TextAlign.Left, Outline: false);
    public static readonly TextStyle Hint = new(44f, MutedText with { A = 0.6f }, TextAlign.Left, Outline: false);
    public static readonly TextStyle HudName = new(38f, TextColor);
    public static readonly TextStyle HudScore = new(64f, Gold);
    public static readonly TextStyle HudCount = new(40f, TextColor, TextAlign.Left);

    // Button styles.
    public static readonly ButtonStyle PrimaryButton = new(Orange, new TextStyle(52f, TextColor), new Vector2(440f, 110f));
    public static readonly ButtonStyle DangerButton = PrimaryButton with { Fill = Red };
    public static readonly ButtonStyle SecondaryButton = PrimaryButton with { Fill = Blue };
    public static readonly ButtonStyle QuietButton = new(PanelColor, new TextStyle(46f, TextColor), new Vector2(300f, 90f));
    /// <summary>A button that must be seen but not invite a press (Skip): grey, lighter than a window.</summary>
    public static readonly ButtonStyle GreyButton = QuietButton with { Fill = ToggleOff };
    public static readonly ButtonStyle SmallButton = new(Blue, new TextStyle(40f, TextColor), new Vector2(220f, 80f));
    public static readonly ButtonStyle NextButton = PrimaryButton with { Size = new Vector2(340f, 104f) };
    public static readonly ButtonStyle ModeButton = new(Blue, new TextStyle(76f, TextColor), new Vector2(560f, 270f));

    // Panel styles.
    public static readonly PanelStyle Window = new(PanelColor with { A = 0.96f }, TakesPointer: true);
    public static readonly PanelStyle Badge = new(PanelColor);
    public static readonly PanelStyle Inset = new(InsetColor);
    public static readonly PanelStyle Banner = new(new Color4(0.12f, 0.1f, 0.06f, 0.92f));
    public static readonly PanelStyle FieldBox = new(FieldColor, TakesPointer: true);

    /// <summary>The gold frame laid around the focused control.</summary>
    public const float FocusFrame = 8f;

    /// <summary>How far the focus frame stands out of the control.</summary>
    public const float FocusOutset = 14f;

    public static readonly Vector2 Top = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = Vector2.Zero;
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Bottom = new(0.5f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 1f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
}
