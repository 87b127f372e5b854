using Patrol.Engine;

namespace Patrol.Game.Core;

/// <summary>The city's side of going home: the carried parts are taken back, then the home screen loads.</summary>
public sealed class SceneloaderHelper : Behaviour
{
    /// <summary>First step, 0.3 s after Home: take the carried parts back from the city.</summary>
    public void TakeBackCarried()
    {
        // The selection canvas, dog and weapon tiles and the economy records return here once they exist.
        Invoke(nameof(LoadHome), 0.25f);
    }

    public void LoadHome() => World.Current.Scenes.LoadScene(SceneNames.HomeScreen);
}
