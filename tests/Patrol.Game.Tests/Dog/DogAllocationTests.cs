/*
 * Guards the per-frame work of the following dog against managed allocations, which would bring on
 * garbage collections during play. It builds a small gameplay scene with an officer and dogs,
 * walks the officer round a square, and compares the thread's allocation counter before and after
 * two laps.
 */
using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Core;
using Patrol.Game.Pedestrians;
using Patrol.Game.Player;
using Patrol.Game.Scenes;

namespace Patrol.Game.Tests.Dog;

[Collection("World")]
public sealed class DogAllocationTests
{
    [Fact]
    public void The_dog_following_running_and_panting_allocates_nothing_from_frame_to_frame()
    {
        using var host = new HeadlessHost();
        host.World.Scenes.Register(SceneNames.Gameplay, static _ => { });
        host.World.Scenes.LoadSceneNow(SceneNames.Gameplay);
        host.World.Prefs.SetInt(PrefKeys.DogBools(0), 1);
        new GameObject("Game").AddComponent<GameManager>();
        var officer = new GameObject("Player");
        var motor = officer.AddComponent<CharacterMotor>();
        var controller = officer.AddComponent<FirstPersonController>();
        // The controller is switched off so that the test alone moves the officer, through the
        // motor.
        controller.Enabled = false;
        controller.Motor = motor;
        GameManager.Instance!.Player = controller;
        var dogs = DogBuilder.BuildInCity(controller, DogStyles.All.Count);

        // Round and round a square, running along two sides and walking along the others.
        void Lap()
        {
            for (var side = 0; side < 4; side++)
            {
                // At 60 frames a second, 4.2 gives 0.07 units a frame, or 6.3 units over the 90
                // frames of a side. Opposite sides share a speed, so a lap closes.
                var step = (side % 2 == 0 ? 4.2f : 1.9f) / 60f;
                officer.Transform.Rotation = Mathf.Euler(0, side * 90f, 0);
                for (var f = 0; f < 90; f++)
                {
                    motor.Move(officer.Transform.Forward * step);
                    host.Step();
                }
            }
        }

        // Two unmeasured laps let one-time allocations happen before counting starts.
        Lap();
        Lap();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        Lap();
        Lap();

        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Assert.True(dogs._NavmeshAgentMove!.GameObject.ActiveInHierarchy);
        Assert.True(dogs.DogAudioSource!.Clip?.Name == SoundNames.DogRun, "the dog never panted along");
        Assert.Equal(0, allocated);
    }
}
