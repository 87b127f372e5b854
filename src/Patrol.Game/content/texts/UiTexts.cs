namespace Patrol.Game.Content.Texts;

/// <summary>
/// content/ui_texts.json: what the scene builders write on buttons, titles, hints and the HUD, one section
/// per screen. Every text is required and must not be empty; a key the game does not know is an error.
/// </summary>
public sealed class UiTexts
{
    public const string FilePath = "ui_texts.json";

    public required HomeTexts Home { get; init; }

    public required SettingsTexts Settings { get; init; }

    public required LoadingTexts Loading { get; init; }

    public required HudTexts Hud { get; init; }

    public required PauseTexts Pause { get; init; }

    public required DecisionPopupTexts DecisionPopups { get; init; }

    public required InteractionTexts Interaction { get; init; }

    public required IdCardTexts IdCard { get; init; }

    public required SearchTexts Search { get; init; }

    public required NarcoticsTexts Narcotics { get; init; }

    public required MetalDetectorTexts MetalDetector { get; init; }

    public required ForceTexts Force { get; init; }

    public required LicenseTexts License { get; init; }

    public required ProgressionTexts Progression { get; init; }

    public required TaskBoardTexts Tasks { get; init; }

    public required ShopTexts Shop { get; init; }

    /// <summary>The texts of the running game; the shipped ones when no content has been loaded (a scene built on its own).</summary>
    public static UiTexts Current => GameContent.Current?.Texts ?? Shipped.Value;

    private static Lazy<UiTexts> Shipped { get; } = new(() => Load(ContentSource.Embedded()));

    /// <summary>Reads and checks ui_texts.json; a bad file throws a <see cref="ContentException"/> naming it.</summary>
    public static UiTexts Load(ContentSource source) =>
        ContentLoader.Load(source, FilePath, ContentJsonContext.Default.UiTexts, UiTextsValidator.Validate);
}
