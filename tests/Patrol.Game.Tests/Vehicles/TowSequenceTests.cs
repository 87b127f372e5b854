using Patrol.Engine;
using Patrol.Game.Guidance;
using Patrol.Game.Scenes;
using Patrol.Game.Vehicles;

namespace Patrol.Game.Tests.Vehicles;

/// <summary>A kerbside car towed in the shipped city, as the tow buttons order it, watched frame by frame.</summary>
[Collection("World")]
public sealed class TowSequenceTests
{
    /// <summary>Arm stretch that brings the hook over a kerbside car: the truck stands 8.5 m off, its body 2.5 m of that towards the car.</summary>
    private static readonly float KerbsideStretch =
        (TowTruck.SideDistance - TowTruckBuilder.BodySideShift - TowTruckBuilder.ReachMin) / (TowTruckBuilder.ReachMax - TowTruckBuilder.ReachMin) * 100f;

    /// <summary>
    /// Each step of the tow: the phase it belongs to, what it moves, when it starts moving and when it ends
    /// (seconds from the phase's start, its delay included), from where and to where.
    /// </summary>
    public static TheoryData<string, TowPhase, string, float, float, float, float> Steps => new()
    {
        { "the screen fades to black", TowPhase.Arriving, "black", 0f, 0.5f, 0f, 1f },
        { "the truck pulls in", TowPhase.Arriving, "truck", 0.7f, 1.7f, -TowTruck.ArrivalRun, 0f },
        { "the screen fades back in", TowPhase.Arriving, "black", 0.5f, 1f, 1f, 0f },
        { "the crane swings out over the car", TowPhase.SwingingOut, "crane", 0.5f, 1.5f, 0f, 90f },
        { "the arm stretches to the car", TowPhase.Stretching, "stretch", 0.5f, 1.5f, 0f, KerbsideStretch },
        { "the car goes up on the ropes", TowPhase.Lifting, "car height", 0.5f, 1.5f, 0f, TowTruckBuilder.LiftHeight },
        { "the arm draws in", TowPhase.SwingingBack, "stretch", 0.5f, 2f, KerbsideStretch, 0f },
        { "the crane swings back over the bed", TowPhase.SwingingBack, "crane", 0.5f, 2f, 90f, 0f },
        { "the car turns along the bed", TowPhase.SettingDown, "car across", 0f, 0.5f, 90f, 0f },
        { "the car is set on the bed", TowPhase.SettingDown, "car height", 0.5f, 1f, TowTruckBuilder.LiftHeight, TowTruckBuilder.DeckTop },
        { "the truck drives off", TowPhase.DrivingOff, "truck", 0.5f, 2f, 0f, TowTruck.DriveOffRun },
        { "the screen fades to black again", TowPhase.DrivingOff, "black", 1f, 1.5f, 0f, 1f },
        { "the screen fades back to the officer", TowPhase.DrivingOff, "black", 1.5f, 2f, 1f, 0f },
    };

    /// <summary>How long each phase lasts: its longest step, delay included; the next begins when it ends.</summary>
    public static TheoryData<TowPhase, float> PhaseLengths => new()
    {
        { TowPhase.Arriving, 2f },
        { TowPhase.SwingingOut, 1.5f },
        { TowPhase.Stretching, 1.5f },
        { TowPhase.Lifting, 1.5f },
        { TowPhase.SwingingBack, 2f },
        { TowPhase.SettingDown, 1f },
        { TowPhase.DrivingOff, 2f },
    };

    private const float Frame = (float)Patrol.Engine.HeadlessHost.FrameSeconds;

    [Fact]
    public void Every_step_waits_its_delay_and_moves_for_its_duration()
    {
        using var scene = TowScenario.Start();
        var home = scene.Truck._truckOriginalLocalPosition.Z;
        var samples = scene.TowAndRecord();

        var faults = new List<string>();
        foreach (var row in Steps)
        {
            var (name, phase, probe, start, end, from, to) = ((string)row[0], (TowPhase)row[1], (string)row[2], (float)row[3], (float)row[4], (float)row[5], (float)row[6]);
            if (probe == "truck")
            {
                from += home;
                to += home;
            }

            // Values a frame away from an end differ by a few hundredths of the way at most.
            var tolerance = MathF.Max(0.05f * MathF.Abs(to - from), 1e-3f);
            var begun = PhaseStart(samples, phase);
            var before = Value(probe, At(samples, begun + start - Frame));
            var middle = Value(probe, At(samples, begun + ((start + end) * 0.5f)));
            var after = Value(probe, At(samples, begun + end));
            if (MathF.Abs(before - from) > tolerance)
            {
                faults.Add($"{name}: {probe} was {before:0.###} a frame before {start:0.##} s into {phase}, not {from:0.###}");
            }

            if (MathF.Abs(middle - from) <= tolerance || MathF.Abs(middle - to) <= tolerance)
            {
                faults.Add($"{name}: {probe} was {middle:0.###} half way; it should be on its way from {from:0.###} to {to:0.###}");
            }

            if (MathF.Abs(after - to) > tolerance)
            {
                faults.Add($"{name}: {probe} was {after:0.###} at {end:0.##} s into {phase}, not {to:0.###}");
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void Each_step_starts_the_next_when_it_ends_and_the_tow_takes_about_eleven_and_a_half_seconds()
    {
        using var scene = TowScenario.Start();
        var samples = scene.TowAndRecord();

        // Each phase once, in order, and idle again when the last fade has ended.
        var order = new List<TowPhase>();
        foreach (var s in samples)
        {
            if (order.Count == 0 || order[^1] != s.Phase)
            {
                order.Add(s.Phase);
            }
        }

        Assert.Equal([TowPhase.Arriving, TowPhase.SwingingOut, TowPhase.Stretching, TowPhase.Lifting, TowPhase.SwingingBack, TowPhase.SettingDown, TowPhase.DrivingOff, TowPhase.Idle], order);

        // A step made by the one before it starts in the frame that one ended in, so each hand-over may come a frame early.
        var total = 0f;
        foreach (var row in PhaseLengths)
        {
            var (phase, length) = ((TowPhase)row[0], (float)row[1]);
            var next = phase == TowPhase.DrivingOff ? TowPhase.Idle : phase + 1;
            var lasted = PhaseStart(samples, next) - PhaseStart(samples, phase);
            Assert.True(lasted >= length - Frame - 1e-3f && lasted <= length + 1e-3f, $"{phase} lasted {lasted:0.000} s, not {length} s");
            total += length;
        }

        Assert.Equal(11.5f, total, 1e-3f);
        Assert.InRange(samples[^1].T, total - (8 * Frame), total + Frame);
    }

    [Fact]
    public void The_truck_films_between_the_two_black_moments_while_the_officer_waits_and_the_other_cars_are_away()
    {
        using var scene = TowScenario.Start();
        var officer = scene.OfficerCamera;
        Assert.Same(officer, Camera.Main);
        Assert.True(scene.Game.World.FindObjectOfType<Patrol.Game.Player.FirstPersonController>(includeInactive: false)!.ControlsFree, "the officer was held before the tow");
        var samples = scene.TowAndRecord();
        var towCamera = scene.Truck._virtualCamera;

        // The views change at the two moments the screen is black: half a second in, and 1.5 s into the drive-off.
        var firstBlack = TowTruck.FadeSeconds;
        var secondBlack = PhaseStart(samples, TowPhase.DrivingOff) + TowTruck.DriveOffFadeWait + TowTruck.FadeSeconds;
        var end = samples[^1].T;
        foreach (var s in samples)
        {
            var expected = s.T > firstBlack + Frame && s.T < secondBlack - Frame ? towCamera
                : s.T < firstBlack - Frame || s.T > secondBlack + Frame ? officer
                : s.ShownCamera;
            Assert.True(ReferenceEquals(expected, s.ShownCamera), $"at {s.T:0.00} s the screen showed {s.ShownCamera?.Name ?? "nothing"}, not {expected?.Name}");
            Assert.True(s.T >= end || !s.OfficerFree, $"the officer could walk and look at {s.T:0.00} s, in the middle of the tow");
            Assert.True(s.T >= end || !s.OtherCarShown, $"another parked car stood in the truck's way at {s.T:0.00} s");
        }
    }

    [Fact]
    public void After_the_tow_the_car_is_back_on_its_spot_flagged_and_hidden_and_nothing_of_the_tow_is_left()
    {
        using var scene = TowScenario.Start();
        var car = scene.Car.Transform;
        var parent = car.Parent;
        var position = car.Position;
        var rotation = car.Rotation;
        var hud = UIManager.Instance!;
        scene.TowAndRecord();
        scene.Game.Step();

        Assert.True(scene.Car.carTowedBool, "the car is not flagged as towed");
        Assert.False(scene.Car.GameObject.ActiveSelf, "the towed car still stands in the street");
        Assert.Same(parent, car.Parent);
        Assert.True(System.Numerics.Vector3.Distance(position, car.Position) < 1e-3f, $"the car is at {car.Position}, not on its spot at {position}");
        Assert.True(Mathf.Angle(rotation, car.Rotation) < 0.01f, "the car is turned off its spot's heading");
        Assert.Equal(System.Numerics.Vector3.One, car.LocalScale);

        // The other car is back, the view is the officer's and the officer can walk and stop people again.
        Assert.True(scene.Other.CarMeshObj!.ActiveSelf, "the other car did not come back");
        Assert.Same(scene.OfficerCamera, Camera.Main);
        Assert.False(scene.Truck._virtualCamera!.GameObject.ActiveSelf, "the tow camera is still on");
        Assert.False(scene.Truck._mainTruck!.ActiveSelf, "the truck is still in the street");
        Assert.False(hud.Img_blackOverlay!.GameObject.ActiveSelf, "the black overlay is still up");
        Assert.True(hud.hudNavigationCanvas!.ActiveSelf, "the crosshair and clock did not come back");
        Assert.True(scene.Game.World.FindObjectOfType<Patrol.Game.Player.FirstPersonController>(includeInactive: false)!.ControlsFree, "the officer is still held");
        Assert.False(Tweens.IsTweening("TowTruck"), "a step of the tow is still running");
        Assert.Equal(TowPhase.Idle, scene.Truck.Phase);
    }

    [Fact]
    public void A_car_towed_on_an_earlier_visit_is_towed_again_by_the_truck_of_this_visit()
    {
        using var scene = TowScenario.Start();
        scene.TowAndRecord();
        scene.Revisit();

        // Back on its bay, as its fresh case and the next population run would put it.
        scene.Car.carTowedBool = false;
        scene.Car.GameObject.SetActive(true);
        scene.Game.Step();
        var samples = scene.TowAndRecord();

        Assert.Contains(samples, s => s.Phase == TowPhase.Lifting);
        Assert.Same(scene.Truck, scene.Car._TowTruck);
        Assert.True(scene.Car.carTowedBool, "the car was not towed the second time");
    }

    /// <summary>
    /// When a phase began: the tow's order for the first, otherwise the start of the frame in which the step
    /// before it ended (the new step's tweens advance through that whole frame).
    /// </summary>
    private static float PhaseStart(List<TowSample> samples, TowPhase phase)
    {
        if (phase == TowPhase.Arriving)
        {
            return 0f;
        }

        var first = samples.FindIndex(s => s.Phase == phase);
        Assert.True(first > 0, $"the tow never reached {phase}");
        return samples[first - 1].T;
    }

    private static TowSample At(List<TowSample> samples, float t)
    {
        foreach (var s in samples)
        {
            if (s.T >= t)
            {
                return s;
            }
        }

        return samples[^1];
    }

    private static float Value(string probe, TowSample s) => probe switch
    {
        "black" => s.BlackAlpha,
        "truck" => s.TruckZ,
        "crane" => s.CraneYaw,
        "stretch" => s.Stretch,
        "car height" => s.CarHeight,
        "car across" => s.CarAcrossTruck,
        _ => throw new ArgumentException("unknown probe " + probe),
    };
}
