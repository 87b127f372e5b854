namespace Patrol.Game.Interaction;

/// <summary>
/// The gesture clips a person's dialogue line may name. Content is checked against this list, and the
/// animation set authors one clip per name.
/// </summary>
public static class DialogueGestures
{
    public const string Talk = "Talk";
    public const string Nod = "Nod";
    public const string ShakeHead = "ShakeHead";
    public const string Shrug = "Shrug";

    /// <summary>Hands the ID card over; only the person's answer to the ID request uses it.</summary>
    public const string Show_ID = "Show_ID";

    public const string HandsUp = "HandsUp";
    public const string Angry = "Angry";
    public const string Nervous = "Nervous";
    public const string Wave = "Wave";
    public const string Point = "Point";
    public const string Facepalm = "Facepalm";
    public const string Plead = "Plead";
    public const string Sway = "Sway";

    public static IReadOnlyList<string> All { get; } =
        [Talk, Nod, ShakeHead, Shrug, Show_ID, HandsUp, Angry, Nervous, Wave, Point, Facepalm, Plead, Sway];

    public static bool IsKnown(string name)
    {
        foreach (var gesture in All)
        {
            if (string.Equals(gesture, name, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }
}
