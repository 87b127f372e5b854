using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Player;

namespace Patrol.Game.Scenes.City;

/// <summary>Builds the city's pieces from primitive shapes: boxes, cylinders and spheres with a colour.</summary>
public static class WorldKit
{
    /// <summary>A group node to keep the hierarchy readable.</summary>
    public static Transform Group(string name, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null)
        {
            go.Transform.SetParent(parent, false);
        }

        return go.Transform;
    }

    /// <summary>A shape at a position with a size (its scale) and colour.</summary>
    public static MeshRenderer Shape(Transform parent, string name, PrimitiveShape shape, Vector3 position, Vector3 size, Color color,
        float yawDegrees = 0f, bool castShadow = true)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = Mathf.Euler(0f, yawDegrees, 0f);
        go.Transform.LocalScale = size;
        var r = go.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Color = color;
        r.CastShadow = castShadow;
        return r;
    }

    /// <summary>A box; with <paramref name="solid"/> it blocks the officer and the walkers' paths.</summary>
    public static MeshRenderer Box(Transform parent, string name, Vector3 center, Vector3 size, Color color, bool solid = false,
        int layer = GameLayers.Buildings, float yawDegrees = 0f)
    {
        var r = Shape(parent, name, PrimitiveShape.Cube, center, size, color, yawDegrees);
        if (solid)
        {
            MakeSolid(r.GameObject, layer);
        }

        return r;
    }

    /// <summary>Adds a unit box collider (scaled by the object) and a walkers' footprint.</summary>
    public static void MakeSolid(GameObject go, int layer = GameLayers.Buildings, bool blocksPaths = true)
    {
        go.Layer = layer;
        var c = go.AddComponent<BoxCollider>();
        c.Size = Vector3.One;
        if (blocksPaths)
        {
            go.AddComponent<NavBlocker>();
        }
    }
}
