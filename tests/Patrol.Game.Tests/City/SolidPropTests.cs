/*
 * Walks the officer into the city's props and compares where he ends up with what is drawn there.
 * Both tests start a CityPlay, hold the MoveY axis while game time advances, release it, and
 * measure from the officer's position. Pieces finds a prop's meshes through the name and place of
 * their group, and Clearance gives the distance to a mesh's outline seen from above. The wider
 * test also uses SomethingElseIn to drop approaches that another collider blocks, and gathers its
 * faults so that one run reports them together. Ground vectors hold world X in X and world Z in Y.
 */
using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Content;
using Patrol.Game.Content.City;
using Patrol.Game.Player;
using Patrol.Game.Scenes.City;
using Patrol.Game.Tests.Controls;

namespace Patrol.Game.Tests.City;

/// <summary>
/// The officer walks into the shipped city's props with W held, and stops at what each one shows: outside
/// its drawn shape, on the ground rather than on top of it, and against this prop rather than short of it.
/// </summary>
[Collection("World")]
public sealed class SolidPropTests
{
    /// <summary>The drawn parts of each solid kind that a body walking into it must stay out of.</summary>
    private static readonly Dictionary<CityPropKind, string[]> SolidPieces = new()
    {
        [CityPropKind.Fountain] = ["Basin"],
        [CityPropKind.Bench] = ["BenchSeat", "BenchBack", "BenchLeg"],
        [CityPropKind.Planter] = ["Pot"],
        [CityPropKind.Stall] = ["Counter", "Skirt", "Post"],
        [CityPropKind.Hedge] = ["Hedge"],
        [CityPropKind.Pond] = ["Rim"],
        [CityPropKind.Statue] = ["Plinth"],
        [CityPropKind.Crates] = ["Crate", "CrateSmall"],
        [CityPropKind.CafeTable] = ["Chairs", "TableTop", "UmbrellaPole"],
        [CityPropKind.Playground] = ["Tower"],
        [CityPropKind.Tree] = ["TreeTrunk"],
        [CityPropKind.Conifer] = ["TreeTrunk"],
        [CityPropKind.Lamp] = ["LampPole"],
        [CityPropKind.Kiosk] = ["KioskBody"],
        [CityPropKind.BusStop] = ["ShelterPosts", "ShelterSeat"],
    };

    /// <summary>Where the officer comes from (+X east, +Z north).</summary>
    private static readonly (string Name, Vector2 Away)[] Sides = [("east", Vector2.UnitX), ("west", -Vector2.UnitX), ("north", Vector2.UnitY), ("south", -Vector2.UnitY)];

    /// <summary>
    /// The officer's position is his upright axis, so touching a surface means an axis distance of
    /// one radius, and the checks allow a tolerance around that.
    /// </summary>
    private const float Radius = OfficerBody.BodyRadius;

    [Fact]
    public void Holding_W_from_the_start_walks_the_officer_up_to_the_fountains_rim_and_no_further()
    {
        using var play = CityPlay.Start();
        var city = GameContent.Current!.City;
        var fountain = city.Props.Single(p => p.Kind == CityPropKind.Fountain);
        var basin = Pieces(play, fountain).Single(r => r.GameObject.Name == "Basin");

        // Nothing turns or moves the officer first, so the test depends on the city's start point
        // facing the fountain within 2.5 seconds' walk.
        play.Input.SetAxis(PlayerInput.MoveY, 1f);
        play.Game.Advance(2.5);
        play.Input.SetAxis(PlayerInput.MoveY, 0f);
        play.Game.Step();

        var at = play.Officer.Transform.Position;
        var clearance = Clearance(basin, at);
        Assert.True(clearance >= Radius - 0.01f, $"the officer at {at} reaches into the fountain's basin (his axis {clearance:F2} m from its rim)");
        // The upper bound is what fails if he never reaches the fountain, because the lower one
        // alone would pass for an officer who stood still.
        Assert.True(clearance <= Radius + 0.3f, $"the officer at {at} stopped {clearance - Radius:F2} m short of the fountain's rim");
        Assert.InRange(at.Y, city.WalkHeight - 0.01f, city.WalkHeight + 0.01f);
    }

    [Fact]
    public void Each_solid_prop_kind_stops_the_officer_at_what_it_shows()
    {
        using var play = CityPlay.Start();
        var city = GameContent.Current!.City;
        var officer = play.Officer;
        var hits = new List<Collider>();
        var faults = new List<string>();
        var walked = new Dictionary<CityPropKind, int>();
        foreach (var prop in city.Props)
        {
            // A prop without a footprint is not treated as solid, so it needs no entry in
            // SolidPieces.
            if (prop.Footprint is not { } foot)
            {
                continue;
            }

            Assert.True(SolidPieces.ContainsKey(prop.Kind), $"no solid parts listed for a {prop.Kind}");
            // The zero is entered before any walk, so a kind whose approaches are all blocked
            // still reaches the final count and fails there.
            walked.TryAdd(prop.Kind, 0);
            // The cap is tested per prop, not per side: a kind at 7 walks can still gain 4 from
            // its next prop and end at 11.
            if (walked[prop.Kind] >= 8)
            {
                continue;
            }

            var pieces = Pieces(play, prop).Where(r => SolidPieces[prop.Kind].Contains(r.GameObject.Name)).ToList();
            // A renamed mesh fails here; otherwise Min below would throw on an empty list.
            Assert.NotEmpty(pieces);
            foreach (var (from, side) in Sides)
            {
                // From 1.6 m out, facing the middle, along a lane nothing else stands in.
                var reach = MathF.Abs(Vector2.Dot(foot.Size * 0.5f, side));
                // Each side is a unit axis, so reach is half the footprint's width or depth. A
                // footprint 2 m wide approached from the east gives reach 1 and a start 2.6 m from
                // its centre.
                var start = foot.Center + (side * (reach + 1.6f));
                // The lane is 0.9 m wide and 2.4 m long, running from 0.4 m inside the footprint's
                // edge to 0.4 m behind the start.
                var lane = CityRect.FromCenter(foot.Center + (side * (reach + 0.8f)), Vector2.Abs(side * 2.4f) + Vector2.Abs(new Vector2(side.Y, side.X) * 0.9f));
                if (SomethingElseIn(lane, city.WalkHeight, prop, officer, hits))
                {
                    continue;
                }

                // The yaw turns him to face against the side vector, with 0 degrees looking along
                // +Z: coming from the east gives -90, from the west 90.
                officer.Teleport(new Vector3(start.X, city.WalkHeight, start.Y), MathF.Atan2(-side.X, -side.Y) * (180f / MathF.PI));
                play.Game.Step();
                play.Input.SetAxis(PlayerInput.MoveY, 1f);
                play.Game.Advance(1.2);
                play.Input.SetAxis(PlayerInput.MoveY, 0f);
                play.Game.Step();
                walked[prop.Kind]++;

                var at = officer.Transform.Position;
                var what = $"a {prop.Kind} at {CityText.At(prop.Position)} walked into from the {from}";
                var clearance = pieces.Min(p => Clearance(p, at));
                if (clearance < Radius - 0.01f)
                {
                    faults.Add($"{what}: the officer reaches into it (his axis {clearance:F2} m from its outline)");
                }

                if (at.Y > city.WalkHeight + 0.05f)
                {
                    faults.Add($"{what}: the officer climbed {at.Y - city.WalkHeight:F2} m onto it");
                }

                // Measured to the footprint, since the drawn parts may lie inside it. An officer
                // who passed right through ends beyond the far edge and is caught here, not by the
                // clearance check.
                var toFootprint = Distance(foot, new Vector2(at.X, at.Z));
                if (toFootprint > Radius + 0.05f)
                {
                    faults.Add($"{what}: the officer stopped {toFootprint - Radius:F2} m from it (walked through, or held off by something else)");
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
        foreach (var (kind, count) in walked)
        {
            Assert.True(count >= 2, $"only {count} clear ways up to a {kind}");
        }
    }

    /// <summary>The drawn parts of a prop: the shapes directly under its group.</summary>
    private static List<MeshRenderer> Pieces(CityPlay play, CityProp prop)
    {
        var map = play.Game.Find<CityMap>()!;
        var pieces = new List<MeshRenderer>();
        foreach (var r in map.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            // Meshes carry no reference to their CityProp, so the parent group must bear the
            // kind's name and stand within 1 mm of the prop in plan. Meshes nested deeper are left
            // out.
            if (r.Transform.Parent is { } group && group.GameObject.Name == prop.Kind.ToString()
                && Vector2.Distance(new Vector2(group.Position.X, group.Position.Z), prop.Position) < 1e-3f)
            {
                pieces.Add(r);
            }
        }

        return pieces;
    }

    /// <summary>Any solid in the lane besides the prop's own collider and the officer (buildings, other props, cars, people).</summary>
    private static bool SomethingElseIn(CityRect lane, float ground, CityProp prop, FirstPersonController officer, List<Collider> hits)
    {
        // With a half height of 0.8 the box spans 0.25 m to 1.85 m above the ground, which keeps
        // the ground itself from counting as an obstacle.
        var center = new Vector3(lane.Center.X, ground + 1.05f, lane.Center.Y);
        Physics.OverlapBox(center, new Vector3(lane.Width * 0.5f, 0.8f, lane.Depth * 0.5f), Quaternion.Identity, hits, Physics.AllLayers, QueryTriggers.Ignore);
        foreach (var hit in hits)
        {
            // The collider is matched at the footprint's centre, not at the prop's position.
            // Callers must pass a prop that has a footprint.
            var own = hit.GameObject.Name == prop.Kind + "Collider"
                && Vector2.Distance(new Vector2(hit.Transform.Position.X, hit.Transform.Position.Z), prop.Footprint!.Value.Center) < 1e-3f;
            if (!own && !hit.Transform.IsChildOf(officer.Transform))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>How far the upright axis through <paramref name="at"/> is from a drawn part's outline on the ground (0 inside it).</summary>
    private static float Clearance(MeshRenderer piece, Vector3 at)
    {
        var t = piece.Transform;
        // Working in the piece's own axes handles turned props, and multiplying by the scale
        // brings the offsets back to metres.
        var local = t.InverseTransformPoint(at);
        var s = t.LossyScale;
        var offset = new Vector2(MathF.Abs(local.X * s.X), MathF.Abs(local.Z * s.Z));
        // A cube is measured as a rectangle: 2 m by 1 m with offset (1.3, 0.9) leaves (0.3, 0.4),
        // so 0.5 m. Other shapes count as a circle whose diameter is the X scale.
        return piece.Shape == PrimitiveShape.Cube
            ? Vector2.Max(offset - (new Vector2(s.X, s.Z) * 0.5f), Vector2.Zero).Length()
            : MathF.Max(offset.Length() - (s.X * 0.5f), 0f);
    }

    private static float Distance(CityRect r, Vector2 p) => Vector2.Max(Vector2.Max(r.Min - p, p - r.Max), Vector2.Zero).Length();
}
