using Patrol.Engine;

namespace Patrol.Game.Interaction.Cutscenes;

/// <summary>
/// The flashing lights of a van: two groups of lamps that take turns, a few flashes a second, while the
/// van is out. The look switch gives the groups their colours.
/// </summary>
public sealed class VanLightBar : Behaviour
{
    /// <summary>Seconds one group stays lit.</summary>
    public const float FlashSeconds = 0.22f;

    /// <summary>How bright a lit lamp glows over its colour.</summary>
    public const float Glow = 1.4f;

    public List<MeshRenderer> GroupA { get; } = new();

    public List<MeshRenderer> GroupB { get; } = new();

    public Color ColorA { get; set; } = Color.FromHex("#E0262B");

    public Color ColorB { get; set; } = Color.FromHex("#2456F0");

    /// <summary>Whether group A is lit now.</summary>
    public bool ALit { get; private set; }

    private float _since;

    protected override void OnEnable()
    {
        _since = 0f;
        Show(true);
    }

    protected override void Update()
    {
        _since += Time.DeltaTime;
        if (_since >= FlashSeconds)
        {
            _since -= FlashSeconds;
            Show(!ALit);
        }
    }

    /// <summary>Lights group A (or B) and dims the other.</summary>
    public void Show(bool a)
    {
        ALit = a;
        Paint(GroupA, ColorA, a);
        Paint(GroupB, ColorB, !a);
    }

    private static void Paint(List<MeshRenderer> lamps, Color color, bool lit)
    {
        var glow = lit ? new Color(color.R * Glow, color.G * Glow, color.B * Glow) : Color.Black;
        var shown = lit ? color : new Color(color.R * 0.28f, color.G * 0.28f, color.B * 0.28f, color.A);
        for (var i = 0; i < lamps.Count; i++)
        {
            lamps[i].Color = shown;
            lamps[i].EmissionColor = glow;
        }
    }
}
