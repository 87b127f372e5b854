using Patrol.Engine;
using Patrol.Game.Core;

namespace Patrol.Game.Pedestrians;

/// <summary>
/// In the separately loaded cut-scene scene: shows the sub-scene the arrest or ambulance sequence asked
/// for through the "CutSceneType" preference (the police van leaving when nothing was asked).
/// </summary>
public sealed class CutSceneTypeEnabler : Behaviour
{
    public const int DefaultType = (int)CutSceneType.DepartScene_Police;

    /// <summary>One sub-scene per <see cref="CutSceneType"/>, indexed by it.</summary>
    public List<GameObject> SceneTypes { get; } = new();

    protected override void Start() => EnableScene((CutSceneType)PlayerPrefs.GetInt(PrefKeys.CutSceneType, DefaultType));

    /// <summary>Hides the sub-scenes before the chosen one and shows it; those after it stay as they are.</summary>
    public void EnableScene(CutSceneType _CutSceneType)
    {
        var target = (int)_CutSceneType;
        for (var i = 0; i < SceneTypes.Count; i++)
        {
            if (i == target)
            {
                SceneTypes[i].SetActive(true);
                return;
            }

            SceneTypes[i].SetActive(false);
        }
    }
}
