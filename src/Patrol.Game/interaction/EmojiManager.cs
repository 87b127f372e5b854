using Patrol.Engine;
using Patrol.Game.Ui;

namespace Patrol.Game.Interaction;

/// <summary>The case emojis' pictures: one disc per decision kind and one icon per check.</summary>
public sealed class EmojiManager : Behaviour
{
    /// <summary>Discs by decision kind: let go green, verbal warning yellow, violation orange, arrest red.</summary>
    public static readonly Color LetGoColor = Color.FromHex("#4CC38A");
    public static readonly Color VerballyWarnColor = Color.FromHex("#F2D13A");
    public static readonly Color IssueViolationColor = Color.FromHex("#F39A2E");
    public static readonly Color ArrestColor = Color.FromHex("#E5484D");

    static EmojiManager() => StaticState.RegisterReset(static () => Instance = null);

    public static EmojiManager? Instance { get; private set; }

    /// <summary>Indexed by <see cref="EmojiColor"/>.</summary>
    public List<SpritePicture> EmojiColors { get; } = new();

    /// <summary>Indexed by <see cref="EmojiType"/>; the None entry is never drawn.</summary>
    public List<SpritePicture> EmojiTypes { get; } = new();

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>The picture for a colour, or null when the list has none for it.</summary>
    public SpritePicture? ColorPicture(EmojiColor color) => At(EmojiColors, (int)color);

    public SpritePicture? TypePicture(EmojiType type) => At(EmojiTypes, (int)type);

    /// <summary>Builds the component with the game's pictures on <paramref name="go"/>.</summary>
    public static EmojiManager Create(GameObject go)
    {
        var manager = go.AddComponent<EmojiManager>();
        manager.EmojiColors.Add(new SpritePicture(SpriteNames.Circle, LetGoColor));
        manager.EmojiColors.Add(new SpritePicture(SpriteNames.Circle, VerballyWarnColor));
        manager.EmojiColors.Add(new SpritePicture(SpriteNames.Circle, IssueViolationColor));
        manager.EmojiColors.Add(new SpritePicture(SpriteNames.Circle, ArrestColor));

        // Dark icons on the bright discs, so the check reads without the colour.
        var ink = UiPalette.PanelSolid;
        manager.EmojiTypes.Add(new SpritePicture(SpriteNames.Parking, ink));
        manager.EmojiTypes.Add(new SpritePicture(SpriteNames.IDCard, ink));
        manager.EmojiTypes.Add(new SpritePicture(SpriteNames.Hand, ink));
        manager.EmojiTypes.Add(new SpritePicture(SpriteNames.Bottle, ink));
        manager.EmojiTypes.Add(new SpritePicture(SpriteNames.Pill, ink));
        manager.EmojiTypes.Add(new SpritePicture(string.Empty, Color.Clear));
        return manager;
    }

    private static SpritePicture? At(List<SpritePicture> list, int index) => index >= 0 && index < list.Count ? list[index] : null;
}
