using System.Globalization;
using Patrol.Engine;
using Patrol.Engine.UI;

namespace Patrol.Game.Scenes.Dev;

/// <summary>
/// A hold control: while its button is held the fill grows to full over <see cref="HoldSeconds"/>;
/// letting go early empties it again; a full hold counts and plays <see cref="Reward"/>.
/// </summary>
public sealed class SandboxHoldFill : Behaviour
{
    private bool _done;

    public Button? Button { get; set; }

    public Image? Fill { get; set; }

    public Text? Label { get; set; }

    public ParticleEmitter? Reward { get; set; }

    public float HoldSeconds { get; set; } = 1.5f;

    public int Completed { get; private set; }

    protected override void Update()
    {
        if (Button is null || Fill is null)
        {
            return;
        }

        if (Button.IsHeld)
        {
            if (!_done)
            {
                Fill.FillAmount = Math.Min(1f, Fill.FillAmount + (Time.UnscaledDeltaTime / HoldSeconds));
                if (Fill.FillAmount >= 1f)
                {
                    _done = true;
                    Completed++;
                    Reward?.Play();
                    if (Label is not null)
                    {
                        Label.Value = string.Create(CultureInfo.InvariantCulture, $"Filled ×{Completed}");
                    }
                }
            }
        }
        else
        {
            _done = false;
            Fill.FillAmount = Math.Max(0f, Fill.FillAmount - (Time.UnscaledDeltaTime * 3f));
        }
    }
}
