using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Interaction.Cutscenes;
using Patrol.Game.Scenes.City;

namespace Patrol.Game.Scenes.Cutscenes;

/// <summary>
/// The handcuffs' template: two steel rings round the wrists, each with its hinge and lock, joined by a
/// short chain of three links. Kept hidden; the arrest takes a copy out in the officer's hand.
/// </summary>
public static class HandcuffsBuilder
{
    /// <summary>The inner radius of a cuff round a wrist.</summary>
    public const float CuffRadius = 0.042f;

    private const float CuffTube = 0.0075f;
    private const float LinkRadius = 0.011f;
    private const float LinkTube = 0.0028f;

    private static readonly Color Steel = Color.FromHex("#C9CED6");
    private static readonly Color DarkSteel = Color.FromHex("#7D848E");

    public static GameObject Build(Transform? parent)
    {
        var root = new GameObject("HandCuffPrefab");
        root.SetActive(false);
        if (parent is not null)
        {
            root.Transform.SetParent(parent, false);
        }

        var cuffs = root.AddComponent<Handcuffs>();
        var ringMesh = Torus("HandcuffRing", CuffRadius, CuffTube, 18, 6, Vector3.UnitY);
        var linkMesh = Torus("HandcuffLink", LinkRadius, LinkTube, 10, 5, Vector3.UnitX);
        Cuff(root.Transform, ringMesh);
        var second = WorldKit.Group("SecondCuff", root.Transform);
        Cuff(second, ringMesh);
        cuffs.SecondCuff = second;
        for (var i = 0; i < 3; i++)
        {
            var link = new GameObject("Link");
            link.Transform.SetParent(root.Transform, false);
            var r = link.AddComponent<MeshRenderer>();
            r.Mesh = linkMesh;
            r.Color = Steel;
            r.CastShadow = false;
            cuffs.Links.Add(link.Transform);
        }

        cuffs.Lay();
        return root;
    }

    // A ring round the wrist (the wrist runs along the ring's axis, the hand's up), its hinge and its lock.
    private static void Cuff(Transform parent, Mesh ringMesh)
    {
        var ring = new GameObject("Ring");
        ring.Transform.SetParent(parent, false);
        var r = ring.AddComponent<MeshRenderer>();
        r.Mesh = ringMesh;
        r.Color = Steel;
        r.CastShadow = false;
        WorldKit.Shape(parent, "Lock", PrimitiveShape.Cube, new Vector3(CuffRadius + 0.006f, 0f, 0f), new Vector3(0.02f, 0.022f, 0.03f), DarkSteel, castShadow: false);
        WorldKit.Shape(parent, "Hinge", PrimitiveShape.Cylinder, new Vector3(-CuffRadius - 0.004f, 0f, 0f), new Vector3(0.012f, 0.02f, 0.012f), DarkSteel, castShadow: false);
    }

    /// <summary>A flat-shaded ring of <paramref name="radius"/> round <paramref name="axis"/>, its tube <paramref name="tube"/> thick.</summary>
    private static Mesh Torus(string name, float radius, float tube, int around, int sides, Vector3 axis)
    {
        var kit = new MeshKit();
        var a = Vector3.Normalize(axis);
        var u = Vector3.Normalize(Vector3.Cross(MathF.Abs(a.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX, a));
        var v = Vector3.Cross(a, u);
        Vector3 Point(int i, int j, out Vector3 normal)
        {
            var t = MathF.Tau * i / around;
            var s = MathF.Tau * j / sides;
            var centreDir = (u * MathF.Cos(t)) + (v * MathF.Sin(t));
            normal = (centreDir * MathF.Cos(s)) + (a * MathF.Sin(s));
            return (centreDir * radius) + (normal * tube);
        }

        for (var i = 0; i < around; i++)
        {
            for (var j = 0; j < sides; j++)
            {
                var p0 = Point(i, j, out var n0);
                var p1 = Point(i + 1, j, out var n1);
                var p2 = Point(i + 1, j + 1, out var n2);
                var p3 = Point(i, j + 1, out var n3);
                kit.Quad(p0, p1, p2, p3, Vector3.Normalize(n0 + n1 + n2 + n3), Color.White);
            }
        }

        return kit.ToMesh(name);
    }
}
