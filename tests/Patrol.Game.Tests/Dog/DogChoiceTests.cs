/*
 * Presses the shop's dog tiles in a headless game and checks that tile states, active dogs and
 * stored preferences agree. A table drives single presses at home; the other tests call the dog
 * back in the city, restart from saved data, and convert an older save. Tests with a restart boot
 * two games on the same _dir, and the first must be disposed before the second starts.
 * DogManager.Instance has to be read again after each boot or scene change, because the city has a
 * manager of its own.
 */
using Patrol.Engine;
using Patrol.Game.Core;
using Patrol.Game.Pedestrians;
using Patrol.Game.Player;
using Patrol.Game.Progression;
using Patrol.Game.Testing;
using static Patrol.Game.Progression.ItemState;

namespace Patrol.Game.Tests.Dog;

/// <summary>Choosing and dismissing the dog on the shop's dog tiles, and the choice outlasting the game.</summary>
[Collection("World")]
public sealed class DogChoiceTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so no case sees another's saved data.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("patrol-dog-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Unlocked marks the dog in use, Unlock an owned dog left at home, Buy one for sale. In the
    /// first row, pressing owned dog 1 while dog 0 is along swaps their states; in the last,
    /// pressing a dog for sale changes nothing.
    /// </summary>
    public static TheoryData<ItemState[], int, int, ItemState[]> Presses => new()
    {
        // tiles before, tile pressed, dog along after (-1 none), tiles after
        { [Unlocked, Unlock, Buy], 1, 1, [Unlock, Unlocked, Buy] },
        { [Unlocked, Unlock, Buy], 0, -1, [Unlock, Unlock, Buy] },
        { [Unlock, Unlock, Buy], 0, 0, [Unlocked, Unlock, Buy] },
        { [Unlock, Unlocked, Unlock], 2, 2, [Unlock, Unlock, Unlocked] },
        { [Unlocked, Buy, Buy], 1, 0, [Unlocked, Buy, Buy] },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_dog_tile_sends_its_owned_dog_along_alone_or_calls_the_dog_in_use_back(ItemState[] before, int pressed, int along, ItemState[] after)
    {
        using var game = DogShop.Home(DogShop.Profile(before));
        var dogs = DogManager.Instance!;
        DogShop.Open(game);
        DogShop.Press(game, pressed);

        Assert.Equal(after, dogs.Dogs.Select((_, i) => DogShop.Tile(i).ItemState).ToArray());
        for (var i = 0; i < dogs.Dogs.Count; i++)
        {
            // With along at -1 no index matches, so every dog must be inactive and every stored
            // flag 0.
            Assert.Equal(i == along, dogs.Dogs[i].GameObject.ActiveSelf);
            Assert.Equal(i == along, dogs.DogBools[i]);
            Assert.Equal(i == along ? 1 : 0, game.Prefs.GetInt(PrefKeys.DogBools(i)));
            Assert.Equal((int)after[i], game.Prefs.GetInt(PrefKeys.DogState(DogShop.Names[i])));
        }

        if (along >= 0)
        {
            Assert.Same(dogs.Dogs[along]._Animator, dogs._Animator);
            Assert.Equal(along, game.Prefs.GetInt(PrefKeys.CurrentDogIndex));
        }
    }

    [Fact]
    public void The_dog_called_back_in_the_city_stops_its_running_at_once()
    {
        using var game = GameHarness.Boot(DogShop.Profile(Unlocked, Unlock, Buy));
        game.GoToGameplay();
        var officer = GameManager.Instance!.Player!;
        officer.Teleport(officer.Transform.Position, DogCity.OpenHeading);
        officer.Look?.SetAngles(DogCity.OpenHeading, -40f);
        // Gives the dog time to come round to the heel before the run begins.
        game.Advance(4);
        var dogs = DogManager.Instance!;
        var voice = dogs.DogAudioSource!;
        game.World.Input.SetAxis(PlayerInput.MoveY, 1f);
        game.Advance(1.5);
        game.World.Input.SetAxis(PlayerInput.MoveY, 0f);
        // No step has run since the stick was released, so these checks still see the last running
        // frame.
        Assert.True(dogs.dogRunning);
        Assert.Equal(SoundNames.DogRun, voice.Clip!.Name);

        // The dog tile's button calls the dog manager through the shop.
        Assert.True(voice.IsPlaying, "the run's patter ended before the tile was pressed");
        // Dog 0 is already along, so calling it again sends it back. A single step follows, which
        // leaves the sound no time to run out by itself.
        WeaponsNDogs.Instance!.DogCaller(0);
        game.Step();
        Assert.False(voice.IsPlaying);
        Assert.False(dogs.isDogPresent());
        Assert.All(dogs.Dogs, d => Assert.False(d.GameObject.ActiveInHierarchy));
    }

    [Fact]
    public void The_chosen_dog_is_still_along_after_a_restart_at_home_and_in_the_city()
    {
        var first = DogShop.Profile(Unlocked, Unlock, Buy);
        first.DataDirectory = _dir;
        using (var game = DogShop.Home(first))
        {
            DogShop.Open(game);
            DogShop.Press(game, 1);
            DogShop.Close(game);
        }

        // These options carry no preset states, so the choice can only come from what the first
        // game saved in _dir.
        using (var again = DogShop.Home(new HarnessOptions { DataDirectory = _dir }))
        {
            again.Advance(2);
            var home = DogManager.Instance!;
            Assert.Equal([false, true, false], home.Dogs.Select(d => d.GameObject.ActiveInHierarchy).ToArray());
            Assert.True(home.Dogs[1]._Animator!.GetCurrentAnimatorStateInfo(0).IsName(DogAnimator.SitState));

            again.GoToGameplay();
            again.Advance(1);
            var city = DogManager.Instance!;
            // Going to the city replaces the manager, so the new one must have restored the choice
            // from the preferences.
            Assert.NotSame(home, city);
            Assert.Equal(1, city.CurrentDogIndex);
            Assert.Equal([false, true, false], city.Dogs.Select(d => d.GameObject.ActiveInHierarchy).ToArray());
            Assert.True(city._NavmeshAgentMove!.GameObject.ActiveInHierarchy);
            Assert.Equal([Unlock, Unlocked, Buy], DogShop.Names.Select(n => (ItemState)again.Prefs.GetInt(PrefKeys.DogState(n))).ToArray());
        }
    }

    [Fact]
    public void A_save_from_before_the_rank_locks_has_its_dogs_for_sale_locked_once_and_keeps_the_owned_ones()
    {
        // DogCity.With leaves the conversion flag unset, unlike DogShop.Profile, which sets it and
        // would keep the conversion from running.
        var old = DogCity.With(-1);
        old.DataDirectory = _dir;
        old.PresetInts[PrefKeys.DogState(DogShop.Names[0])] = (int)Buy;
        old.PresetInts[PrefKeys.DogState(DogShop.Names[1])] = (int)Unlock;
        using (var game = DogShop.Home(old))
        {
            Assert.Equal(1, game.Prefs.GetInt(PrefKeys.UpdatedGameOpenedFirstTime1));
            // The default of -1 makes a state that was never stored visible. Dog 2 had none before
            // and must come out Locked.
            Assert.Equal([Locked, Unlock, Locked], DogShop.Names.Select(n => (ItemState)game.Prefs.GetInt(PrefKeys.DogState(n), -1)).ToArray());
        }

        // Converted once: a tile for sale now stays for sale.
        var later = new HarnessOptions { DataDirectory = _dir };
        // Puts Buy over the Locked that the first boot saved. It survives only because the
        // conversion flag was saved too.
        later.PresetInts[PrefKeys.DogState(DogShop.Names[0])] = (int)Buy;
        using (var again = DogShop.Home(later))
        {
            Assert.Equal([Buy, Unlock, Locked], DogShop.Names.Select(n => (ItemState)again.Prefs.GetInt(PrefKeys.DogState(n), -1)).ToArray());
        }
    }
}
