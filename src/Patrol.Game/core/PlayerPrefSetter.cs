using Patrol.Engine;

namespace Patrol.Game.Core;

/// <summary>Developer tool: prepares a test profile with given rank points and cash. No game code calls it.</summary>
public sealed class PlayerPrefSetter : Behaviour
{
    public int RP { get; set; }

    public int Cash { get; set; }

    public void Setter()
    {
        PlayerPrefs.SetInt(PrefKeys.RP, RP);
        PlayerPrefs.SetInt(PrefKeys.IsTutorialCompleted, 1);
        DataManager.Instance.Cash = Cash;
    }
}
