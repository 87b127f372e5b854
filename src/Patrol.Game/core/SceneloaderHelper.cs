using Patrol.Engine;
using Patrol.Game.Progression;

namespace Patrol.Game.Core;

/// <summary>The city's side of going home: the carried parts are taken back, then the home screen loads.</summary>
public sealed class SceneloaderHelper : Behaviour
{
    /// <summary>First step, 0.3 s after Home: take the carried parts back from the city.</summary>
    public void TakeBackCarried()
    {
        // The shop takes its screen back and saves its tiles; the home screen makes a fresh shop.
        if (WeaponsNDogs.Instance is { } shop)
        {
            shop.SelectionCanvas?.UnscatterChildren();
            Officer.Instance?.Saver();
            Destroy(shop.GameObject);
        }

        Invoke(nameof(LoadHome), 0.25f);
    }

    public void LoadHome() => World.Current.Scenes.LoadScene(SceneNames.HomeScreen);
}
