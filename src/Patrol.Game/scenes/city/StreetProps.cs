/*
 * Assembles street furniture out of simple shapes under a group transform. Build is the route for
 * a city layout: it makes the group with Root, derives a key from the prop's position, then
 * dispatches on the kind to a method that adds the parts in local coordinates. StreetBlockBuilder
 * skips Build and calls Root, Tree, LampPost, Bench and Solid directly. The part methods share
 * conventions: y = 0 is the ground, size.X is the width, size.Y is the depth along Z, and heights
 * are mostly fixed whatever the size.
 */
using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Content.City;
using Patrol.Game.Player;

namespace Patrol.Game.Scenes.City;

/// <summary>
/// Street furniture built from primitives. Each prop is a group at its place on the ground, turned to its
/// heading: its front faces local +Z (a bench's sitter, a stall's customers, a lamp's arm over the road).
/// Only looks are built here; the city builder gives solid props their colliders.
/// </summary>
public static class StreetProps
{
    /// <summary>Builds one prop of the layout standing at height <paramref name="y"/>.</summary>
    public static Transform Build(Transform parent, CityProp prop, float y)
    {
        // The layout is flat, so its Y becomes world depth (Z) and the height comes in separately.
        var root = Root(parent, prop.Kind.ToString(), new Vector3(prop.Position.X, y, prop.Position.Y), prop.Heading);
        // Taking the key from the position lets size and colour vary from prop to prop without
        // storing anything in the layout. Moving a prop can therefore change its look.
        var key = CityPalette.Hash(prop.Position.X, prop.Position.Y);
        var size = prop.Size;
        // A kind without a case yields an empty group. Where a colour is optional, planters,
        // stalls and kiosks fall back to a fixed one, while flowerbeds and café tables pick theirs
        // by key.
        switch (prop.Kind)
        {
            case CityPropKind.Tree:
                Tree(root, key);
                break;
            case CityPropKind.Conifer:
                Conifer(root, key);
                break;
            case CityPropKind.Lamp:
                LampPost(root);
                break;
            case CityPropKind.Bench:
                Bench(root);
                break;
            case CityPropKind.Fountain:
                Fountain(root, size);
                break;
            case CityPropKind.Planter:
                Planter(root, size, prop.Colour ?? CityPalette.Terracotta, key);
                break;
            case CityPropKind.Stall:
                Stall(root, size, prop.Colour ?? CityPalette.SignRed, key);
                break;
            case CityPropKind.Hedge:
                WorldKit.Shape(root, "Hedge", PrimitiveShape.Cube, new Vector3(0f, 0.4f, 0f), new Vector3(size.X, 0.8f, size.Y), CityPalette.Hedge);
                break;
            case CityPropKind.Pond:
                Pond(root, size);
                break;
            case CityPropKind.Kiosk:
                Kiosk(root, size, prop.Colour ?? CityPalette.Hedge);
                break;
            case CityPropKind.BusStop:
                BusStop(root, size);
                break;
            case CityPropKind.Statue:
                Statue(root, size);
                break;
            case CityPropKind.Flowerbed:
                Flowerbed(root, size, prop.Colour ?? CityPalette.Pick(CityPalette.Produce, key));
                break;
            case CityPropKind.Crates:
                Crates(root, key);
                break;
            case CityPropKind.CafeTable:
                CafeTable(root, prop.Colour ?? CityPalette.Pick(CityPalette.Produce, key));
                break;
            case CityPropKind.Playground:
                Playground(root, size);
                break;
        }

        return root;
    }

    /// <summary>How tall a prop's collider is.</summary>
    public static float SolidHeight(CityPropKind kind) => kind switch
    {
        CityPropKind.Tree or CityPropKind.Conifer or CityPropKind.Lamp => 3f,
        CityPropKind.Hedge or CityPropKind.Planter or CityPropKind.Crates or CityPropKind.CafeTable or CityPropKind.Pond => 1f,
        CityPropKind.Bench or CityPropKind.Fountain => 0.9f,
        _ => 2.5f,
    };

    public static void Tree(Transform root, int key)
    {
        // For a non-negative key the scale runs from 0.85 to 1.15; key 45 leaves 14, giving 0.99.
        // Offsets as well as sizes are multiplied by it, so the trunk stays on the ground and the
        // crown stays joined to it.
        var s = 0.85f + ((key % 31) / 100f);
        WorldKit.Shape(root, "TreeTrunk", PrimitiveShape.Cylinder, new Vector3(0f, 1.1f * s, 0f), new Vector3(0.32f, 2.2f * s, 0.32f), CityPalette.Trunk);
        var leaves = CityPalette.Pick(CityPalette.LeafTones, key);
        WorldKit.Shape(root, "TreeCrown", PrimitiveShape.Sphere, new Vector3(0f, 3.2f * s, 0f), new Vector3(2.8f, 2.5f, 2.8f) * s, leaves);
        WorldKit.Shape(root, "TreeCrownTop", PrimitiveShape.Sphere, new Vector3(0.35f, 4.1f * s, 0.25f), new Vector3(1.8f, 1.6f, 1.8f) * s, CityPalette.Lighten(leaves, 0.12f));
    }

    public static void Conifer(Transform root, int key)
    {
        // Scale from 0.85 to 1.13 for a non-negative key.
        var s = 0.85f + ((key % 29) / 100f);
        WorldKit.Shape(root, "TreeTrunk", PrimitiveShape.Cylinder, new Vector3(0f, 0.6f, 0f), new Vector3(0.3f, 1.2f, 0.3f), CityPalette.Trunk);
        // The centre rises by half the cone's height, so its base stays at 1 for every scale, just
        // below the top of the unscaled 1.2 trunk. At scale 1 it reaches 5.8.
        WorldKit.Shape(root, "TreeCone", PrimitiveShape.Cone, new Vector3(0f, 1f + (2.4f * s), 0f), new Vector3(2.2f * s, 4.8f * s, 2.2f * s), CityPalette.Shade(CityPalette.Pick(CityPalette.LeafTones, key), 0.82f));
    }

    /// <summary>A lamp post whose arm reaches out over local +Z.</summary>
    public static void LampPost(Transform root)
    {
        WorldKit.Shape(root, "LampPole", PrimitiveShape.Cylinder, new Vector3(0f, 2.3f, 0f), new Vector3(0.14f, 4.6f, 0.14f), CityPalette.Metal);
        WorldKit.Shape(root, "LampArm", PrimitiveShape.Cube, new Vector3(0f, 4.55f, 0.5f), new Vector3(0.08f, 0.08f, 1.0f), CityPalette.Metal);
        // Hangs at the arm's outer end, 0.7 to 1.2 out from the pole. With the post 0.8 behind the
        // road edge, as StreetBlockBuilder places it, the head is mostly over the road.
        var head = WorldKit.Shape(root, "LampHead", PrimitiveShape.Cube, new Vector3(0f, 4.45f, 0.95f), new Vector3(0.32f, 0.14f, 0.5f), CityPalette.Lamp);
        head.MaterialName = "Emissive";
    }

    public static void Bench(Transform root)
    {
        WorldKit.Shape(root, "BenchSeat", PrimitiveShape.Cube, new Vector3(0f, 0.45f, 0f), new Vector3(1.8f, 0.08f, 0.5f), CityPalette.Wood);
        // The back sits at negative Z, which is what makes the bench face local +Z; callers rely
        // on that when they choose a heading.
        WorldKit.Shape(root, "BenchBack", PrimitiveShape.Cube, new Vector3(0f, 0.75f, -0.22f), new Vector3(1.8f, 0.45f, 0.06f), CityPalette.Wood);
        foreach (var x in new[] { -0.75f, 0.75f })
        {
            WorldKit.Shape(root, "BenchLeg", PrimitiveShape.Cube, new Vector3(x, 0.22f, -0.02f), new Vector3(0.07f, 0.44f, 0.46f), CityPalette.Metal);
        }
    }

    private static void Fountain(Transform root, Vector2 size)
    {
        WorldKit.Shape(root, "Basin", PrimitiveShape.Cylinder, new Vector3(0f, 0.3f, 0f), new Vector3(size.X, 0.6f, size.Y), CityPalette.Stone);
        // The basin is a solid cylinder, so the water disc has to rise above it to be seen: its
        // top is at 0.61 against 0.6. It is inset 0.3 all round, so both sizes must be larger than
        // 0.6.
        var water = WorldKit.Shape(root, "Water", PrimitiveShape.Cylinder, new Vector3(0f, 0.58f, 0f), new Vector3(size.X - 0.6f, 0.06f, size.Y - 0.6f), CityPalette.Water, castShadow: false);
        water.EmissionColor = new Color(0.05f, 0.09f, 0.12f);
        WorldKit.Shape(root, "Pillar", PrimitiveShape.Cylinder, new Vector3(0f, 1.1f, 0f), new Vector3(0.6f, 1.6f, 0.6f), CityPalette.Stone);
        // Spans 1.8 to 2.1, overlapping the pillar's top at 1.9 so that no gap shows. Pillar, bowl
        // and spray keep their dimensions whatever the basin's size.
        WorldKit.Shape(root, "Bowl", PrimitiveShape.Cylinder, new Vector3(0f, 1.95f, 0f), new Vector3(2.2f, 0.3f, 2.2f), CityPalette.Stone);
        var spray = WorldKit.Shape(root, "Spray", PrimitiveShape.Sphere, new Vector3(0f, 2.45f, 0f), new Vector3(0.7f, 1f, 0.7f), CityPalette.Spray, castShadow: false);
        spray.EmissionColor = new Color(0.1f, 0.12f, 0.14f);
    }

    private static void Planter(Transform root, Vector2 size, Color pot, int key)
    {
        WorldKit.Shape(root, "Pot", PrimitiveShape.Cube, new Vector3(0f, 0.35f, 0f), new Vector3(size.X, 0.7f, size.Y), pot);
        // The shrub's lower edge is at 0.55, sunk into the pot's top at 0.7, and it is slightly
        // narrower than the pot so that the rim shows.
        WorldKit.Shape(root, "Shrub", PrimitiveShape.Sphere, new Vector3(0f, 1f, 0f), new Vector3(size.X * 0.95f, 0.9f, size.Y * 0.95f), CityPalette.Pick(CityPalette.LeafTones, key));
    }

    private static void Stall(Transform root, Vector2 size, Color canopy, int key)
    {
        WorldKit.Shape(root, "Counter", PrimitiveShape.Cube, new Vector3(0f, 0.45f, 0.25f), new Vector3(size.X, 0.9f, size.Y * 0.55f), CityPalette.Wood);
        // Centred on the counter's front face: the counter is 0.55 of the depth, so its front lies
        // 0.275 of the depth beyond its centre at 0.25. Half the thin strip stands out in front of
        // the wood.
        WorldKit.Shape(root, "Skirt", PrimitiveShape.Cube, new Vector3(0f, 0.42f, 0.25f + (size.Y * 0.275f)), new Vector3(size.X + 0.02f, 0.6f, 0.03f), CityPalette.Lighten(canopy, 0.25f), castShadow: false);
        WorldKit.Shape(root, "Goods", PrimitiveShape.Sphere, new Vector3(-size.X * 0.22f, 0.92f, 0.25f), new Vector3(size.X * 0.4f, 0.32f, size.Y * 0.42f), CityPalette.Pick(CityPalette.Produce, key));
        // Derives a second number from the same key so that the two heaps need not match: key 15
        // gives 15 and 3. The added 1 keeps them apart for key 0 too. Both heaps are centred just
        // above the counter's top, so their lower halves are hidden.
        WorldKit.Shape(root, "GoodsMore", PrimitiveShape.Sphere, new Vector3(size.X * 0.23f, 0.92f, 0.25f), new Vector3(size.X * 0.4f, 0.32f, size.Y * 0.42f), CityPalette.Pick(CityPalette.Produce, (key / 7) + 1));
        foreach (var x in new[] { -0.5f, 0.5f })
        {
            // Only the back edge has posts, keeping the customers' side open. For a width of 2
            // they stand at -0.95 and 0.95.
            WorldKit.Shape(root, "Post", PrimitiveShape.Cylinder, new Vector3(x * (size.X - 0.1f), 1.25f, -size.Y * 0.45f), new Vector3(0.07f, 2.5f, 0.07f), CityPalette.DarkWood);
        }

        var awning = MeshPiece(root, "Canopy", CityMeshes.Awning, new Vector3(0f, 2.55f, -size.Y * 0.45f), new Vector3(size.X + 0.2f, 1.2f, size.Y + 0.2f), canopy);
        // The half turn swaps the mesh's front and back about its origin, which is placed over the
        // back posts. It replaces the rotation left by MeshPiece.
        awning.Transform.LocalRotation = Mathf.Euler(0f, 180f, 0f);
    }

    private static void Pond(Transform root, Vector2 size)
    {
        WorldKit.Shape(root, "Rim", PrimitiveShape.Cube, new Vector3(0f, 0.12f, 0f), new Vector3(size.X, 0.24f, size.Y), CityPalette.Stone, castShadow: false);
        // Leaves a stone rim 0.3 wide on each side, so a size of 0.6 or less on either axis would
        // leave no water surface.
        var water = WorldKit.Shape(root, "Water", PrimitiveShape.Cube, new Vector3(0f, 0.2f, 0f), new Vector3(size.X - 0.6f, 0.08f, size.Y - 0.6f), CityPalette.Water, castShadow: false);
        water.EmissionColor = new Color(0.05f, 0.09f, 0.12f);
    }

    private static void Kiosk(Transform root, Vector2 size, Color colour)
    {
        WorldKit.Shape(root, "KioskBody", PrimitiveShape.Cube, new Vector3(0f, 1.3f, 0f), new Vector3(size.X, 2.6f, size.Y), colour);
        WorldKit.Shape(root, "KioskRoof", PrimitiveShape.Cube, new Vector3(0f, 2.75f, 0f), new Vector3(size.X + 0.5f, 0.3f, size.Y + 0.5f), CityPalette.Metal);
        // Its back touches the kiosk's front wall and its thickness of 0.04 stands outside, on the
        // +Z side where customers come.
        WorldKit.Shape(root, "Hatch", PrimitiveShape.Cube, new Vector3(0f, 1.4f, (size.Y * 0.5f) + 0.02f), new Vector3(size.X * 0.6f, 0.9f, 0.04f), CityPalette.ShopGlass);
    }

    private static void BusStop(Transform root, Vector2 size)
    {
        WorldKit.Shape(root, "ShelterRoof", PrimitiveShape.Cube, new Vector3(0f, 2.5f, 0f), new Vector3(size.X, 0.1f, size.Y), CityPalette.Metal);
        // Back wall, glass and seat are all placed from the rear edge, so a deeper shelter gains
        // its space at the open +Z front. With a depth of 1.6 the glass is at -0.7 and the seat at
        // -0.4.
        var glass = WorldKit.Shape(root, "ShelterBack", PrimitiveShape.Cube, new Vector3(0f, 1.3f, -(size.Y * 0.5f) + 0.1f), new Vector3(size.X - 0.2f, 2.2f, 0.05f), CityPalette.Window);
        glass.MaterialName = "Glass";
        // One full-width panel, not separate posts. It lies just behind the glass, towards the
        // rear edge.
        WorldKit.Shape(root, "ShelterPosts", PrimitiveShape.Cube, new Vector3(0f, 1.25f, -(size.Y * 0.5f) + 0.05f), new Vector3(size.X, 2.5f, 0.06f), CityPalette.Steel);
        WorldKit.Shape(root, "ShelterSeat", PrimitiveShape.Cube, new Vector3(0f, 0.45f, -(size.Y * 0.5f) + 0.4f), new Vector3(size.X * 0.65f, 0.08f, 0.4f), CityPalette.Steel);
    }

    private static void Statue(Transform root, Vector2 size)
    {
        // Only the plinth's footprint follows the size. The figure's heights are fixed to its top
        // at 1.2, so changing that height means moving the figure and head as well.
        WorldKit.Shape(root, "Plinth", PrimitiveShape.Cube, new Vector3(0f, 0.6f, 0f), new Vector3(size.X, 1.2f, size.Y), CityPalette.Stone);
        WorldKit.Shape(root, "Figure", PrimitiveShape.Capsule, new Vector3(0f, 2f, 0f), new Vector3(0.55f, 0.8f, 0.55f), CityPalette.Bronze);
        WorldKit.Shape(root, "FigureHead", PrimitiveShape.Sphere, new Vector3(0f, 3f, 0f), new Vector3(0.4f, 0.45f, 0.4f), CityPalette.Bronze);
    }

    private static void Flowerbed(Transform root, Vector2 size, Color flowers)
    {
        WorldKit.Shape(root, "Soil", PrimitiveShape.Cube, new Vector3(0f, 0.07f, 0f), new Vector3(size.X, 0.14f, size.Y), CityPalette.Soil, castShadow: false);
        // About one clump per 1.3 of width, and at least two so that both flower tints appear. A
        // width of 4 gives three.
        var clumps = Math.Max(2, (int)MathF.Round(size.X / 1.3f));
        for (var i = 0; i < clumps; i++)
        {
            // Centres each clump in an equal share of the width: for width 4 and three clumps,
            // about -1.33, 0 and 1.33. The leaves are as wide as a share, so neighbours meet.
            // Depth only stretches the clumps; there is a single row.
            var x = -(size.X * 0.5f) + ((i + 0.5f) * size.X / clumps);
            WorldKit.Shape(root, "Leaves", PrimitiveShape.Sphere, new Vector3(x, 0.22f, 0f), new Vector3(size.X / clumps, 0.4f, size.Y * 0.8f), CityPalette.Hedge, castShadow: false);
            WorldKit.Shape(root, "Flowers", PrimitiveShape.Sphere, new Vector3(x, 0.36f, 0f), new Vector3(size.X / clumps * 0.7f, 0.22f, size.Y * 0.55f), i % 2 == 0 ? flowers : CityPalette.Lighten(flowers, 0.45f), castShadow: false);
        }
    }

    /// <summary>
    /// Takes no size: the stack keeps its dimensions whatever the layout gives, and the key only
    /// changes the fruit's colour. The fruit dips 0.01 into the big crate's top at 0.6 to avoid a
    /// gap.
    /// </summary>
    private static void Crates(Transform root, int key)
    {
        WorldKit.Shape(root, "Crate", PrimitiveShape.Cube, new Vector3(-0.25f, 0.3f, 0f), new Vector3(0.6f, 0.6f, 0.6f), CityPalette.Wood);
        WorldKit.Shape(root, "CrateSmall", PrimitiveShape.Cube, new Vector3(0.3f, 0.25f, 0.12f), new Vector3(0.5f, 0.5f, 0.5f), CityPalette.DarkWood, yawDegrees: 12f);
        WorldKit.Shape(root, "Fruit", PrimitiveShape.Cube, new Vector3(-0.25f, 0.65f, 0f), new Vector3(0.5f, 0.12f, 0.5f), CityPalette.Pick(CityPalette.Produce, key));
    }

    private static void CafeTable(Transform root, Color umbrella)
    {
        WorldKit.Shape(root, "TableTop", PrimitiveShape.Cylinder, new Vector3(0f, 0.74f, 0f), new Vector3(0.8f, 0.04f, 0.8f), CityPalette.Concrete);
        WorldKit.Shape(root, "UmbrellaPole", PrimitiveShape.Cylinder, new Vector3(0f, 1.1f, 0f), new Vector3(0.06f, 2.2f, 0.06f), CityPalette.Steel);
        WorldKit.Shape(root, "Umbrella", PrimitiveShape.Cone, new Vector3(0f, 2.35f, 0f), new Vector3(2f, 0.5f, 2f), umbrella);
        // A single block stands for both seats. It is 1.5 long under a table top 0.8 across, so
        // 0.35 shows on either side.
        WorldKit.Shape(root, "Chairs", PrimitiveShape.Cube, new Vector3(0f, 0.23f, 0f), new Vector3(1.5f, 0.46f, 0.4f), CityPalette.Metal);
    }

    private static void Playground(Transform root, Vector2 size)
    {
        WorldKit.Shape(root, "Sandpit", PrimitiveShape.Cube, new Vector3(0f, 0.08f, 0f), new Vector3(size.X, 0.16f, size.Y), CityPalette.Sand, castShadow: false);
        WorldKit.Shape(root, "Tower", PrimitiveShape.Cube, new Vector3(-size.X * 0.3f, 1f, 0f), new Vector3(1.2f, 2f, 1.2f), CityPalette.SignRed);
        WorldKit.Shape(root, "TowerRoof", PrimitiveShape.Cone, new Vector3(-size.X * 0.3f, 2.45f, 0f), new Vector3(1.6f, 0.9f, 1.6f), CityPalette.SignBlue);
        // The tilt lowers the +X end. Half the length, 1.3, covers about 1.1 sideways and 0.69 in
        // height, so the slide runs from 1.69 high beside the tower's wall down to about 0.31. The
        // offset of 1.75 depends on the tower's width, the length and the angle, so change them
        // together.
        var slide = WorldKit.Shape(root, "Slide", PrimitiveShape.Cube, new Vector3((-size.X * 0.3f) + 1.75f, 1f, 0f), new Vector3(2.6f, 0.08f, 0.8f), Color.FromHex("#F4D03F"));
        slide.Transform.LocalRotation = Mathf.Euler(0f, 0f, -32f);
        // The swing stands as far to the +X side as the tower does to the other. The fixed-length
        // slide lies between them, so a narrow playground brings its foot close to the swing.
        WorldKit.Shape(root, "SwingFrame", PrimitiveShape.Cube, new Vector3(size.X * 0.3f, 2.1f, 0f), new Vector3(0.1f, 0.1f, size.Y * 0.6f), CityPalette.Steel);
        WorldKit.Shape(root, "SwingSeats", PrimitiveShape.Cube, new Vector3(size.X * 0.3f, 0.55f, 0f), new Vector3(0.35f, 0.05f, size.Y * 0.45f), CityPalette.SignBlue);
    }

    /// <summary>An unseen solid box (collider and walkers' footprint) on the Buildings layer.</summary>
    public static GameObject Solid(Transform parent, string name, Vector3 center, Vector3 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = center;
        // The scale carries the box's dimensions. Position and scale are set before MakeSolid so
        // that it works on the final box. Unlike the ground slab, this box leaves blocksPaths at
        // its default.
        go.Transform.LocalScale = size;
        WorldKit.MakeSolid(go, GameLayers.Buildings);
        return go;
    }

    /// <summary>A group at a world place, turned to a heading.</summary>
    public static Transform Root(Transform parent, string name, Vector3 position, float heading)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        // Position and heading are local to the parent, so they match world values only while the
        // parent sits unrotated and unscaled at the origin. Parts added under the returned
        // transform inherit both.
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = Mathf.Euler(0f, heading, 0f);
        return go.Transform;
    }

    /// <summary>A generated mesh placed like a shape.</summary>
    public static MeshRenderer MeshPiece(Transform parent, string name, Mesh mesh, Vector3 position, Vector3 scale, Color color, float yawDegrees = 0f)
    {
        // The cube is only a carrier that brings the placement, colour and renderer; its mesh is
        // then swapped. The scale multiplies the new mesh's own dimensions, so the final size
        // depends on how that mesh was modelled.
        var r = WorldKit.Shape(parent, name, PrimitiveShape.Cube, position, scale, color, yawDegrees);
        r.Mesh = mesh;
        return r;
    }
}
