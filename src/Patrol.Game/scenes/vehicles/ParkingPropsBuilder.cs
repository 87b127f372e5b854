/*
 * Assembles a bay's meter, sign post and road paint under the car's transform, and hands the parts
 * over in a ParkingProps component. Build makes the meter and post once, then one inactive sign
 * object per decision value, which Markings fills with a plate and matching paint. Two frames are
 * mixed: At places the meter, post and plates by world position, while paint lies in the car's
 * local frame, so the car must already stand at its bay when Build runs.
 */
using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Content.City;
using Patrol.Game.Scenes.City;
using Patrol.Game.Vehicles;

namespace Patrol.Game.Scenes.Vehicles;

/// <summary>
/// What stands at a parked car's bay: the parking meter on the sidewalk and the sign post with one sign
/// per case, each sign with the paint on the road and the kerb that goes with it (white bay marks for
/// parking, double yellow lines for no parking, a blue bay with the wheelchair for a disabled bay, a red
/// kerb and "FIRE LANE" for the fire lane). Built in the car's frame: it faces local +Z with the kerb at
/// local +X.
/// </summary>
public static class ParkingPropsBuilder
{
    /// <summary>
    /// Used for the bay lines and the wheelchair's square, and again for the wheel's hole, which
    /// only looks like a hole while the two blues match.
    /// </summary>
    public static readonly Color Yellow = Color.FromHex("#F2C230");
    public static readonly Color DisabledBlue = Color.FromHex("#2E6FD0");
    public static readonly Color FireRed = Color.FromHex("#D3302A");

    /// <summary>
    /// Centre height of road paint above the car's origin; paint is 0.004 thick, so its top is at
    /// 0.014. Whatever is laid over it must sit higher or the surfaces flicker.
    /// </summary>
    private const float PaintY = 0.012f;
    private const float LineWidth = 0.1f;

    public static ParkingProps Build(Transform car, CityParkingSpot spot, float kerbHeight)
    {
        ArgumentNullException.ThrowIfNull(car);
        ArgumentNullException.ThrowIfNull(spot);
        var root = new GameObject("ParkingProps");
        root.Transform.SetParent(car, false);
        var props = root.AddComponent<ParkingProps>();
        // One heading serves the meter, the post and the plates, so a plate lines up with the pole
        // it hangs on.
        var facing = CitySides.OutwardHeading(spot.Side);

        var meter = At(root.Transform, "ParkingMeter", spot.MeterPosition, facing);
        WorldKit.Shape(meter, "MeterPole", PrimitiveShape.Cylinder, new Vector3(0f, 0.6f, 0f), new Vector3(0.08f, 1.2f, 0.08f), CityPalette.Metal);
        WorldKit.Shape(meter, "MeterHead", PrimitiveShape.Cube, new Vector3(0f, 1.36f, 0f), new Vector3(0.28f, 0.42f, 0.18f), CityPalette.Steel);
        WorldKit.Shape(meter, "MeterCap", PrimitiveShape.Sphere, new Vector3(0f, 1.57f, 0f), new Vector3(0.28f, 0.14f, 0.18f), CityPalette.Steel);
        // The head's front face is at z 0.09; the display spans 0.089 to 0.101, so it is sunk
        // slightly in and stands proud of it.
        var display = WorldKit.Shape(meter, "MeterDisplay", PrimitiveShape.Cube, new Vector3(0f, 1.42f, 0.095f), new Vector3(0.2f, 0.14f, 0.012f), CityPalette.MeterValid, castShadow: false);
        WorldKit.Shape(meter, "CoinSlot", PrimitiveShape.Cube, new Vector3(0f, 1.26f, 0.095f), new Vector3(0.06f, 0.02f, 0.01f), CityPalette.Metal, castShadow: false);
        props.ParkingMeter = meter.GameObject;
        props.ParkingMeterMeshRenderer = display;
        props.MaterialValid.ApplyTo(display);

        var post = At(root.Transform, "SignPost", spot.SignPosition, facing);
        WorldKit.Shape(post, "SignPole", PrimitiveShape.Cylinder, new Vector3(0f, 1.3f, 0f), new Vector3(0.07f, 2.6f, 0.07f), CityPalette.Steel);
        // The list index equals the decision's number, because signs are added in enum order from
        // 0. FireLane must stay the highest value, or later members get no sign.
        for (var value = 0; value <= (int)DecisionTypeEnumCar.FireLane; value++)
        {
            var decision = (DecisionTypeEnumCar)value;
            var sign = new GameObject("Sign" + decision);
            sign.Transform.SetParent(root.Transform, false);
            // The plate is a child of the sign, not of the post, so switching the sign on or off
            // takes plate and paint together.
            var plate = At(sign.Transform, "Plate", spot.SignPosition, facing);
            Markings(sign.Transform, decision, plate, kerbHeight);
            sign.SetActive(false);
            props.ParkingSigns.Add(sign);
        }

        return props;
    }

    /// <summary>
    /// Offsets are (x, z) in the car's frame: subtracting from the kerb's x moves towards the road,
    /// and z runs along the bay from -half to +half.
    /// </summary>
    private static void Markings(Transform sign, DecisionTypeEnumCar decision, Transform plate, float kerbHeight)
    {
        var kerb = CityParkingSpot.KerbOffset;
        var half = CityParkingSpot.BayLength * 0.5f;
        switch (decision)
        {
            case DecisionTypeEnumCar.NoParkingArea:
                ParkingSigns.NoParking(plate);
                foreach (var inset in new[] { 0.18f, 0.38f })
                {
                    Paint(sign, "YellowLine", new Vector2(kerb - inset, 0f), new Vector2(LineWidth, CityParkingSpot.BayLength + 2f), Yellow);
                }

                break;
            case DecisionTypeEnumCar.MeterExpired:
                ParkingSigns.Parking(plate, "METER");
                BayMarks(sign, Color.White);
                break;
            case DecisionTypeEnumCar.DisabledParking:
                ParkingSigns.Parking(plate, "DISABLED");
                BayMarks(sign, DisabledBlue);
                Paint(sign, "BayEdge", new Vector2(kerb - 2.4f, 0f), new Vector2(LineWidth, CityParkingSpot.BayLength), DisabledBlue);
                // The square is 0.95 long, so its near edge is 0.075 inside the bay's end and just
                // clears the end line, which reaches 0.06 in.
                Wheelchair(sign, new Vector2(kerb - 1.2f, -half + 0.55f));
                break;
            case DecisionTypeEnumCar.FireLane:
                ParkingSigns.FireLane(plate);
                // Slightly larger than the kerb so the red covers it: for a kerb height of 0.15
                // the box runs from -0.001 to 0.163.
                var redKerb = WorldKit.Shape(sign, "RedKerb", PrimitiveShape.Cube, new Vector3(kerb + 0.08f, (kerbHeight * 0.5f) + 0.006f, 0f),
                    new Vector3(0.2f, kerbHeight + 0.014f, CityParkingSpot.BayLength + 3f), FireRed, castShadow: false);
                redKerb.Name = "RedKerb";
                Paint(sign, "RedLine", new Vector2(kerb - 0.2f, 0f), new Vector2(0.16f, CityParkingSpot.BayLength + 3f), FireRed);
                RoadWords(sign, "FIRE LANE", new Vector2(kerb - 1.1f, half + 1.0f), FireRed);
                break;
            // Values without a case of their own get the plain "P" plate and white marks.
            default:
                ParkingSigns.Parking(plate, null);
                BayMarks(sign, Color.White);
                break;
        }
    }

    /// <summary>The T at each end of the bay.</summary>
    private static void BayMarks(Transform sign, Color colour)
    {
        var kerb = CityParkingSpot.KerbOffset;
        foreach (var end in new[] { -0.5f, 0.5f })
        {
            var z = end * CityParkingSpot.BayLength;
            // Centred 1.2 out and 2.4 wide, the line runs from the kerb to 2.4 into the road,
            // where a disabled bay's BayEdge joins the two ends.
            Paint(sign, "BayLine", new Vector2(kerb - 1.2f, z), new Vector2(2.4f, LineWidth + 0.02f), colour);
        }
    }

    /// <summary>The wheelchair in white on a blue square, painted at the end of a disabled bay.</summary>
    private static void Wheelchair(Transform sign, Vector2 at)
    {
        Paint(sign, "WheelchairField", at, new Vector2(0.95f, 0.95f), DisabledBlue);
        var picto = new GameObject("Wheelchair");
        picto.Transform.SetParent(sign, false);
        // Starts at the top of the square's paint (0.014); the lifts below are added to this
        // height.
        picto.Transform.LocalPosition = new Vector3(at.X, PaintY + 0.002f, at.Y);

        // Seen from the road: the chair faces the kerb; x across the bay, z along it.
        Disc(picto.Transform, "Wheel", new Vector2(0.06f, -0.08f), 0.5f, Color.White);
        // Raised above the wheel so the blue shows, leaving a white ring 0.07 wide.
        Disc(picto.Transform, "WheelHole", new Vector2(0.06f, -0.08f), 0.36f, DisabledBlue, 0.001f);
        Disc(picto.Transform, "Head", new Vector2(-0.05f, 0.3f), 0.14f, Color.White);
        // Back, seat and leg go above the hole. They share one height, which doesn't show where
        // they overlap because they are the same white.
        Flat(picto.Transform, "Back", new Vector2(-0.05f, 0.08f), new Vector2(0.08f, 0.32f), Color.White, 0.002f);
        Flat(picto.Transform, "Seat", new Vector2(0.06f, -0.05f), new Vector2(0.26f, 0.07f), Color.White, 0.002f);
        Flat(picto.Transform, "Leg", new Vector2(0.2f, -0.16f), new Vector2(0.07f, 0.22f), Color.White, 0.002f);
    }

    /// <summary>
    /// The words are lifted to 0.015, just over the paint's top, and don't billboard, since turning
    /// to the camera would raise them off the road.
    /// </summary>
    private static void RoadWords(Transform sign, string words, Vector2 at, Color colour)
    {
        var go = new GameObject("Words " + words);
        go.Transform.SetParent(sign, false);
        go.Transform.LocalPosition = new Vector3(at.X, PaintY + 0.003f, at.Y);

        // Lying on the road, read by a driver coming along the lane.
        go.Transform.LocalRotation = Mathf.Euler(90f, 0f, 0f);
        var text = go.AddComponent<WorldText>();
        text.Text = words;
        text.Size = 0.45f;
        text.Color = colour;
        text.Billboard = false;
    }

    /// <summary>
    /// The vectors' Y is the distance along the bay (local z), not height.
    /// </summary>
    private static void Paint(Transform parent, string name, Vector2 at, Vector2 size, Color colour) =>
        WorldKit.Shape(parent, name, PrimitiveShape.Cube, new Vector3(at.X, PaintY, at.Y), new Vector3(size.X, 0.004f, size.Y), colour, castShadow: false);

    /// <summary>
    /// Unlike Paint, the height is given by the caller, relative to the parent.
    /// </summary>
    private static void Flat(Transform parent, string name, Vector2 at, Vector2 size, Color colour, float lift) =>
        WorldKit.Shape(parent, name, PrimitiveShape.Cube, new Vector3(at.X, lift, at.Y), new Vector3(size.X, 0.003f, size.Y), colour, castShadow: false);

    /// <summary>
    /// A cylinder's axis is already upright, so a thin one lies flat without turning.
    /// </summary>
    private static void Disc(Transform parent, string name, Vector2 at, float diameter, Color colour, float lift = 0f) =>
        WorldKit.Shape(parent, name, PrimitiveShape.Cylinder, new Vector3(at.X, lift, at.Y), new Vector3(diameter, 0.003f, diameter), colour, castShadow: false);

    /// <summary>A child placed at a world position and heading, whatever its parent's frame.</summary>
    private static Transform At(Transform parent, string name, Vector3 world, float heading)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        // Set after parenting: SetParent with false keeps the local values, so a world pose set
        // earlier would be shifted by the parent's.
        go.Transform.SetPositionAndRotation(world, Mathf.Euler(0f, heading, 0f));
        return go.Transform;
    }
}
