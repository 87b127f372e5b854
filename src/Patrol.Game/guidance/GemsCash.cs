using Patrol.Engine;
using Patrol.Engine.UI;

namespace Patrol.Game.Guidance;

/// <summary>The cash and gem strip of a screen.</summary>
public sealed class GemsCash
{
    public GameObject? CashObj { get; set; }

    public GameObject? GemObj { get; set; }

    public Text? CashText { get; set; }

    public Text? GemText { get; set; }
}
