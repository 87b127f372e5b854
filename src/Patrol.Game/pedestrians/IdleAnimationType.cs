namespace Patrol.Game.Pedestrians;

/// <summary>The standing idles a pedestrian may have; the member name is the clip's name.</summary>
public enum IdleAnimationType
{
    Breathing_idle = 0,
    Happy_idle = 1,
    Bored_idle = 2,
    Dizzy_idle = 3,
    Drunk_turn_idle = 4,
    Dwarf_idle = 5,
    Neutral_idle = 6,
    Offensive_idle = 7,
    Sad_Idle = 8,
}
