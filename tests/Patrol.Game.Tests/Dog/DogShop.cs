using Patrol.Engine.UI;
using Patrol.Game.Content;
using Patrol.Game.Core;
using Patrol.Game.Progression;
using Patrol.Game.Testing;

namespace Patrol.Game.Tests.Dog;

/// <summary>The shop's dog tiles as a player uses them: the shop button, the dogs' tab, a tile.</summary>
internal static class DogShop
{
    /// <summary>The shipped dogs' tile names, in roster order.</summary>
    public static IReadOnlyList<string> Names { get; } = GameContent.Load(ContentSource.Embedded()).Shop.Dogs.Select(d => d.Name).ToList();

    /// <summary>A returning officer's profile with these dog tile states stored (and, for a tile in use, its dog along).</summary>
    public static HarnessOptions Profile(params ItemState[] states)
    {
        var options = DogCity.With(-1);
        for (var i = 0; i < states.Length; i++)
        {
            options.PresetInts[PrefKeys.DogState(Names[i])] = (int)states[i];
            if (states[i] == ItemState.Unlocked)
            {
                options.PresetInts[PrefKeys.DogBools(i)] = 1;
                options.PresetInts[PrefKeys.CurrentDogIndex] = i;
            }
        }

        // The stored states are this game's own: no conversion of an older save.
        options.PresetInts[PrefKeys.UpdatedGameOpenedFirstTime1] = 1;
        return options;
    }

    public static ItemTile Tile(int dog) => WeaponsNDogs.Instance!.DogTiles[dog];

    /// <summary>The shop button of the scene, then the dogs' tab.</summary>
    public static void Open(GameHarness game)
    {
        var shop = SelectionCanvas.Instance!;
        var button = shop.GameplayDogWeaponButton is { ActiveInHierarchy: true } city ? city : shop.HomeScreenDogWeaponButton!;
        game.Click(UiPath.Of(button));
        game.Step();
        game.Click(UiPath.Of(shop.ScreenTransform!.Transform.FindDeep("Tab1")!.GameObject));
        game.Advance(0.1);
    }

    /// <summary>The shop's close button.</summary>
    public static void Close(GameHarness game)
    {
        game.Click(UiPath.Of(SelectionCanvas.Instance!.ScreenTransform!.Transform.FindDeep("CloseButton")!.GameObject));
        game.Step();
    }

    /// <summary>Boots the profile and waits on the home screen with the diorama settled.</summary>
    public static GameHarness Home(HarnessOptions options)
    {
        var game = GameHarness.Boot(options);
        game.RunUntil(() => game.IsShown(HomePaths.PlayButton), 10, "the home screen");
        game.Advance(1);
        return game;
    }

    /// <summary>Presses dog <paramref name="dog"/>'s tile and lets its own operation run.</summary>
    public static void Press(GameHarness game, int dog)
    {
        game.Click(UiPath.Of(Tile(dog).GameObject));
        game.Advance(0.1);
    }
}
