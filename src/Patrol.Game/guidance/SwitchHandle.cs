using Patrol.Engine;
using Patrol.Engine.UI;

namespace Patrol.Game.Guidance;

/// <summary>One settings switch: its knob, its on and off texts and the state shown (not yet stored).</summary>
public sealed class SwitchHandle
{
    public SwitchType SwitchType { get; set; }

    public RectTransform? Handle { get; set; }

    public GameObject? On_Text { get; set; }

    public GameObject? Off_Text { get; set; }

    /// <summary>Optional track image tinted by the state.</summary>
    public Image? Track { get; set; }

    public bool status { get; set; }
}
