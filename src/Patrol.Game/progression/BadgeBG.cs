using Patrol.Engine;

namespace Patrol.Game.Progression;

/// <summary>The background of one badge level on the home badge strip: grey, or blue for the level held.</summary>
public sealed class BadgeBG
{
    public GameObject? GrayBG { get; set; }

    public GameObject? BlueBG { get; set; }
}
